/*
 * Gives the game static access to the ad units, the settings and the interstitial pacing, all held
 * in one State object behind S. OnCreate fills that state in a fixed order: instance and ready
 * flag, pacing from the settings, the three units, then the ready event. Before that, the unit
 * getters log through ADebug.Assert and return null, so callers must allow for null. The Track
 * overloads pass statistics on to StatsWrapper while the settings permit it.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>
/// The ad facade: when created it loads the ad settings and makes the interstitial, rewarded and banner units.
/// No ad network is connected, so no unit is ever ready and every caller takes its path without an ad.
/// </summary>
public sealed class AdWrapper : Component
{
    private const string SENDER = "[AdWrapper]";
    private const string SETTINGS_PATH = "Velmora/AdSettings";

    private sealed class State
    {
        public bool IsReady;
        public AdWrapper? Instance;
        public AdInterstitial? Interstitial;
        public AdRewarded? Rewarded;
        public AdBanner? Banner;
        public AdSettings? Settings;
        public bool IsUseDelayBetweenInterstitials;
        public float DelayBetweenInterstitials;
        public Action? EventReady;
    }

    /// <summary>
    /// The statics share this one slot, and a State made by its factory starts empty: no units, no
    /// settings, no subscribers and the delay off.
    /// </summary>
    private static readonly RunSlot<State> s_state = new(() => new State());

    private static State S => s_state.Value;

    public bool hideRewarded;
    public bool hideBanner;
    public bool hideInterstitial;

    /// <summary>Raised with true when the app is paused and false when it resumes.</summary>
    public event Action<bool>? EventPause;

    /// <summary>Raised once at the end of the facade's creation.</summary>
    public static event Action? EventReady
    {
        // Subscribers are stored in the current State; one that joins after creation has finished
        // is not called for it, so check IsReady first.
        add => S.EventReady += value;
        remove => S.EventReady -= value;
    }

    public static AdWrapper? Current => S.Instance;

    public static string Version => "1.4.2";

    public static AdSettings? Settings
    {
        get
        {
            // Loaded on first use and then kept. A failed load leaves null behind, so the next
            // read tries again.
            if (S.Settings is null)
            {
                try
                {
                    S.Settings = Resources.Load<AdSettings>(SETTINGS_PATH);
                }
                catch (Exception e)
                {
                    ADebug.Error(string.Format(CultureInfo.InvariantCulture, "Error getting Settings: {0}", e.Message), SENDER);
                }
            }
            // The condition passed is the failing case, null, which is the reverse of the usual
            // assert; the unit getters below follow the same pattern.
            ADebug.Assert(S.Settings is null, "Can't load AdSettings!", SENDER, null, true);
            return S.Settings;
        }
        set => S.Settings = value;
    }

    public static AdInterstitial? Interstitial
    {
        get
        {
            ADebug.Assert(S.Interstitial is null, "Interstitial not initialized!", SENDER, null, true);
            return S.Interstitial;
        }
        set => S.Interstitial = value;
    }

    public static AdRewarded? Rewarded
    {
        get
        {
            ADebug.Assert(S.Rewarded is null, "Rewarded not initialized!", SENDER, null, true);
            return S.Rewarded;
        }
        set => S.Rewarded = value;
    }

    public static AdBanner? Banner
    {
        get
        {
            ADebug.Assert(S.Banner is null, "Banner not initialized!", SENDER, null, true);
            return S.Banner;
        }
        set => S.Banner = value;
    }

    public static bool IsUseDelayBetweenInterstitials
    {
        get => S.IsUseDelayBetweenInterstitials;
        set => S.IsUseDelayBetweenInterstitials = value;
    }

    /// <summary>
    /// In seconds. OnCreate sets it from the settings and Game.UpdateConfigHandler from the remote
    /// table, so the later of the two wins.
    /// </summary>
    public static float DelayBetweenInterstitials
    {
        get => S.DelayBetweenInterstitials;
        set => S.DelayBetweenInterstitials = value;
    }

    /// <summary>
    /// Logs a warning on each call that finds the facade not ready, so polling it every frame would
    /// flood the log.
    /// </summary>
    public static bool IsReady()
    {
        if (!S.IsReady) ADebug.Warning("Not ready yet!", SENDER);
        return S.IsReady;
    }

    public string? BannerKey => Settings?.android.banner;

    public string? InterstitialKey => Settings?.android.interstitial;

    public string? RewardedKey => Settings?.android.rewarded;

    protected override void OnCreate()
    {
        var s = S;
        s.Instance = this;
        s.IsReady = true;
        // Without settings the pacing keeps its earlier values, which in a new State are off and 0
        // seconds, and creation goes on.
        if (Settings is { } settings)
        {
            s.IsUseDelayBetweenInterstitials = settings.isUseDelayBetweenInterstitials;
            s.DelayBetweenInterstitials = settings.delayBetweenInterstitials;
        }
        s.Interstitial = new AdInterstitial(this);
        s.Rewarded = new AdRewarded(this);
        s.Banner = new AdBanner(this);
        // Show reads hideBanner from this component, so the switch must be set before creation to
        // affect this first call.
        s.Banner.Show();
        // Raised last so that a subscriber finds the instance, the pacing and all three units in
        // place.
        s.EventReady?.Invoke();
    }

    protected override void OnPause(bool paused)
    {
        EventPause?.Invoke(paused);
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Application Pause: {0}", paused), SENDER);
    }

    public void Track(AdId aId)
    {
        // Missing settings make the comparison null == true, which is false, so nothing is tracked
        // without them.
        if (Settings?.trackStats == true) StatsWrapper.Track(aId);
    }

    public void Track(AdId aId, string aKey, string aValue)
    {
        if (Settings?.trackStats == true) StatsWrapper.Track(aId, [(aKey, aValue)]);
    }

    public void Track(AdId aId, int aCode, string aPlaceName)
    {
        // Sends the number as culture-independent text: code 3 at "shop" becomes the pairs code=3
        // and place=shop.
        if (Settings?.trackStats == true)
            StatsWrapper.Track(aId, [("code", aCode.ToString(CultureInfo.InvariantCulture)), ("place", aPlaceName)]);
    }
}
