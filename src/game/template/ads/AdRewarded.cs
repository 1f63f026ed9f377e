/*
 * Keeps the state of a rewarded ad: the last place name, whether a reward was earned, and one
 * callback for each of six occasions. Creation makes a forced request, and WaitReload makes an
 * unforced one after its delay. The string overload of Show does the work for the others, and the
 * callback setters all go through Set, which returns the unit for chaining.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>Called at a rewarded ad's occasions.</summary>
public delegate void RewardedDelegate();

/// <summary>The rewarded unit. No ad network is connected, so it is never ready and never grants a reward.</summary>
public sealed class AdRewarded
{
    private const string SENDER = "[AdRewarded]";

    private readonly AdWrapper _wrapper;
    private RewardedDelegate? _readyCallback;
    private RewardedDelegate? _openedCallback;
    private RewardedDelegate? _closedCallback;
    private RewardedDelegate? _successCallback;
    private RewardedDelegate? _clickCallback;
    private RewardedDelegate? _failureCallback;
    private bool _isRewardedSuccess;
    private string? _placeName;
    private int _retryAttempt;

    public AdRewarded(AdWrapper aWrapper)
    {
        _wrapper = aWrapper;
        ADebug.Verbose("Initialized.", SENDER);
        // Comes last, once the owner is stored and the start is logged, so the request runs on a
        // unit that is set up.
        Request(true);
    }

    public bool IsReady => false;

    public bool IsGotReward => _isRewardedSuccess;

    public string? PlaceName => _placeName;

    internal AdWrapper Wrapper => _wrapper;

    internal RewardedDelegate? SuccessCallback => _successCallback;

    public AdRewarded Request(bool aForce)
    {
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Request, isForce: {0}", aForce), SENDER);
        return this;
    }

    public AdRewarded Show(string aPlaceName)
    {
        _placeName = aPlaceName;
        // Cleared at each Show so that a reward from an earlier ad cannot be read as one for this
        // place.
        _isRewardedSuccess = false;
        ADebug.Verbose("Show on `" + aPlaceName + "`.", SENDER);
        return this;
    }

    public AdRewarded Show() => Show("Unnamed");

    /// <summary>
    /// The name is the enum member's own, so RewardPlace.LobbyEpic is recorded as "LobbyEpic"; a
    /// value without a member is recorded as its number.
    /// </summary>
    public AdRewarded Show<T>(T aPlace) where T : struct, Enum => Show(aPlace.ToString());

    public AdRewarded OnReady(RewardedDelegate aCallback) => Set(ref _readyCallback, aCallback);

    public AdRewarded OnOpened(RewardedDelegate aCallback) => Set(ref _openedCallback, aCallback);

    public AdRewarded OnClosed(RewardedDelegate aCallback) => Set(ref _closedCallback, aCallback);

    public AdRewarded OnSuccess(RewardedDelegate aCallback) => Set(ref _successCallback, aCallback);

    public AdRewarded OnFailure(RewardedDelegate aCallback) => Set(ref _failureCallback, aCallback);

    public AdRewarded OnClick(RewardedDelegate aCallback) => Set(ref _clickCallback, aCallback);

    public AdRewarded ClearCallbacks()
    {
        _readyCallback = _openedCallback = _closedCallback = _successCallback = _clickCallback = _failureCallback = null;
        return this;
    }

    /// <summary>The wait before loading again after a failure, then a new request.</summary>
    public IEnumerator WaitReload()
    {
        _retryAttempt++;
        yield return new WaitForSeconds(MathF.Pow(2, Math.Min(6, _retryAttempt)));
        // Runs only when the coroutine resumes after the wait, so the third attempt is logged
        // about 8 seconds after it was counted.
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Wait for reload. Attempt: {0}", _retryAttempt), SENDER);
        Request(false);
    }

    /// <summary>
    /// Takes the field by reference, so the assignment lands in the caller's own slot and replaces
    /// the callback held there.
    /// </summary>
    private AdRewarded Set(ref RewardedDelegate? slot, RewardedDelegate callback)
    {
        slot = callback;
        return this;
    }
}
