/*
 * Remembers the place name of the last Show and up to three callbacks, and returns itself from the
 * request, show and callback methods so that calls can be chained. The Show overloads all end in
 * the one that takes a string, which stores the name and logs it. AdWrapper creates the unit and
 * passes itself in as its owner.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>Called at an interstitial's occasions.</summary>
public delegate void InterstitialDelegate();

/// <summary>The interstitial unit. No ad network is connected, so it is never ready and showing only records the place.</summary>
public sealed class AdInterstitial
{
    private const string SENDER = "[AdInterstitial]";

    private readonly AdWrapper _wrapper;
    private int _retryAttempt;
    private string? _placeName;
    /// <summary>
    /// Set to -1 by the constructor and fixed from then on, so a reader gets a negative number
    /// instead of a time.
    /// </summary>
    private readonly float _lastInterstitialTime;
    private InterstitialDelegate? _readyCallback;
    private InterstitialDelegate? _openedCallback;
    private InterstitialDelegate? _closedCallback;

    public AdInterstitial(AdWrapper aWrapper)
    {
        _wrapper = aWrapper;
        _lastInterstitialTime = -1f;
        ADebug.Verbose("Initialized.", SENDER);
    }

    public bool IsReady => false;

    public float LastInterstitialTime => _lastInterstitialTime;

    public string? PlaceName => _placeName;

    internal AdWrapper Wrapper => _wrapper;

    internal InterstitialDelegate? ClosedCallback => _closedCallback;

    public AdInterstitial Request(bool aForce) => this;

    public AdInterstitial Show(string aPlaceName)
    {
        _placeName = aPlaceName;
        ADebug.Verbose("Show on `" + aPlaceName + "` place.", SENDER);
        return this;
    }

    public AdInterstitial Show() => Show("Unnamed");

    /// <summary>
    /// Records the enum member's own name: InterPlace.LevelFail gives "LevelFail", not the
    /// "inter_level_fail" that InterPlaceTo.String returns.
    /// </summary>
    public AdInterstitial Show<T>(T aPlace) where T : struct, Enum => Show(aPlace.ToString());

    /// <summary>
    /// Keeps one callback per occasion, so a second call replaces the first instead of adding to
    /// it.
    /// </summary>
    public AdInterstitial OnReady(InterstitialDelegate aCallback)
    {
        _readyCallback = aCallback;
        return this;
    }

    public AdInterstitial OnOpened(InterstitialDelegate aCallback)
    {
        _openedCallback = aCallback;
        return this;
    }

    public AdInterstitial OnClosed(InterstitialDelegate aCallback)
    {
        _closedCallback = aCallback;
        return this;
    }

    public AdInterstitial ClearCallbacks()
    {
        _readyCallback = null;
        _openedCallback = null;
        _closedCallback = null;
        return this;
    }

    internal bool HasCallbacks => _readyCallback is not null || _openedCallback is not null || _closedCallback is not null;

    /// <summary>The wait before loading again after a failure: 2, 4, 8 … up to 64 seconds of game time.</summary>
    public IEnumerator WaitReload()
    {
        // An iterator's body starts only when it is first advanced, so merely calling WaitReload
        // does not raise the count.
        _retryAttempt++;
        yield return new WaitForSeconds(MathF.Pow(2, Math.Min(6, _retryAttempt)));
    }
}
