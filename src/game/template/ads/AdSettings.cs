using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>The ad settings: the ad service's key and ad-unit ids (deployment data, shipped empty) and the interstitial pacing.</summary>
public sealed class AdSettings : DataAsset
{
    public bool debugModeAdSdk;
    public bool trackStats = true;
    public string sdkKey = "";
    public PlatformKey ios;
    public PlatformKey android;
    public bool isUseDelayBetweenInterstitials;
    public float delayBetweenInterstitials = 25f;

    /// <summary>The ad-unit ids of one platform.</summary>
    [Serializable]
    public struct PlatformKey
    {
        public string? rewarded;
        public string? interstitial;
        public string? banner;
    }
}
