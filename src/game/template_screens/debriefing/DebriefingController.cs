using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The level-complete screen: shows the level and a reward that counts up, and swings the reward roller's needle.
/// Claim stops the needle and multiplies the reward by the sector under it; No Thanks keeps the plain reward.
/// <see cref="LoadNextLevel"/> pays the reward, moves the player record on a level and loads it behind the curtain.
/// </summary>
public class DebriefingController : IController, ISystem, IExecuteSystem
{
    public const string VIEW_PATH = "UI/DebriefingView/DebriefingView";
    public const int DEFAULT_REWARD = 50;
    private const float CLAIM_DELAY = 2f;
    private const float NO_THANKS_DELAY = 0.25f;
    private const float CURTAIN_DELAY = 0.5f;
    private const string INTER_BEFORE = "before";

    private int _defaultReward = DEFAULT_REWARD;
    private DebriefingView? _view;
    private FlyingCoinsController? _coins;
    private InGameController? _ingame;
    private bool _isHasHandlers;
    private SaveBox? _saveBox;
    private int _totalReward;
    private bool _wasRewarded;
    private Action? _onClaimReward;
    private string? _rollerText;
    private float _rollerAmount;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public LevelManager? LevelManager { get; set; }

    [Inject]
    public GameManager? GameManager { get; set; }

    /// <summary>The screen, created hidden when the controller is added.</summary>
    public DebriefingView? View => _view;

    /// <summary>The reward collected last: the plain reward, or the multiplied one after a Claim.</summary>
    public int TotalReward => _totalReward;

    public bool WasRewarded => _wasRewarded;

    /// <summary>The top bar, looked up at set-up.</summary>
    public InGameController? InGame => _ingame;

    /// <summary>The callback stored by <see cref="OnClaim"/>.</summary>
    public Action? ClaimCallback => _onClaimReward;

    public virtual void Show()
    {
        var box = SaveBoxLoader.Load(null);
        var interstitial = AdWrapper.Interstitial;
        if (box.displayLevelIndex < RemoteConfig.GetConfigAsInt(ConfigId.InterFromLvl)
            || RemoteConfig.GetConfig(ConfigId.InterDebrief) != INTER_BEFORE
            || interstitial is null || !interstitial.IsReady)
        {
            Open();
            return;
        }

        interstitial.ClearCallbacks().OnClosed(Open).Show(InterPlaceTo.String(InterPlace.LevelBetween));
    }

    public virtual void Hide()
    {
        RemoveHandlers();
        _view!.Hide();
    }

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<DebriefingView>(Game!, VIEW_PATH);
        var menu = PyxEngine.Get<Menu>();
        _coins = menu?.GetController<FlyingCoinsController>();
        if (_coins is not null)
        {
            _coins.EventCoinSpawn += CoinSpawnHandler;
            _coins.EventCoinCollect += CoinCollectHandler;
        }

        _ingame = menu?.GetController<InGameController>();
        _saveBox = new SaveBox();
    }

    public virtual void RemovedFromEngine()
    {
        if (_coins is not null)
        {
            _coins.EventCoinSpawn -= CoinSpawnHandler;
            _coins.EventCoinCollect -= CoinCollectHandler;
        }

        _coins = null;
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public virtual void Execute()
    {
        if (_view?.roller is not { IsAnimate: true } roller) return;
        roller.SetValue(RollerText(roller.GetFactor()));
    }

    /// <summary>The plain reward of the next opening.</summary>
    public DebriefingController SetReward(int rewardAmount)
    {
        _defaultReward = rewardAmount;
        return this;
    }

    public DebriefingController OnClaim(Action claimReward)
    {
        _onClaimReward = claimReward;
        return this;
    }

    /// <summary>
    /// Closes the screen, pays the collected reward, moves the record on a level and loads that level behind the
    /// curtain, which lifts once it is loaded.
    /// </summary>
    public void LoadNextLevel()
    {
        Hide();
        GameManager?.CallEventMoneyChange(_totalReward);
        _saveBox = NextTemplateLevel.MoveOn(LevelManager, CURTAIN_DELAY);
    }

    // Text is made only when the amount changes, so a swinging needle allocates nothing between sectors.
    private string RollerText(float factor)
    {
        var amount = factor * _defaultReward;
        if (_rollerText is null || amount != _rollerAmount)
        {
            _rollerAmount = amount;
            _rollerText = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }

        return _rollerText;
    }

    private void Open()
    {
        var view = _view!;
        AddHandlers();
        _wasRewarded = false;
        _totalReward = _defaultReward;
        view.RewardValue = _defaultReward;
        _saveBox = SaveBoxLoader.Load(_saveBox);
        view.LevelValue = _saveBox.displayLevelIndex;
        StatsWrapper.Track(TrackId.LevelCompleted, [("level", _saveBox.displayLevelIndex.ToString(CultureInfo.InvariantCulture))]);
        view.ShowNoThanksButton(false);
        if (view.roller is { } roller)
        {
            roller.Reset();
            roller.Animate(true);
        }

        view.Show();
    }

    private void CollectReward()
    {
        _totalReward = _defaultReward;
        var delay = NO_THANKS_DELAY;
        if (_wasRewarded)
        {
            var factor = _view!.roller?.GetFactor() ?? 1f;
            _totalReward = (int)MathF.Round(factor * _defaultReward, MidpointRounding.ToEven);
            _view.RewardValue = _totalReward;
            delay = CLAIM_DELAY;
        }

        // What the screen leads to after collecting is the caller's choice: it stays open until LoadNextLevel.
        PyxDelayed.Call(delay, () => _ingame = PyxEngine.Get<Menu>()?.GetController<InGameController>());
    }

    private void AddHandlers()
    {
        if (_isHasHandlers) return;
        _isHasHandlers = true;
        _view!.EventClaim += ClaimHandler;
        _view.EventNoThanks += NoThanksHandler;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        _view!.EventClaim -= ClaimHandler;
        _view.EventNoThanks -= NoThanksHandler;
    }

    private void ClaimHandler()
    {
        RemoveHandlers();
        _view!.ShowClaimButton(false);
        _view.roller?.Animate(false);
        _wasRewarded = true;
        CollectReward();
    }

    private void NoThanksHandler()
    {
        RemoveHandlers();
        _view!.ShowClaimButton(false);
        _view.ShowNoThanksButton(false);
        _view.roller?.Animate(false);
        CollectReward();
    }

    // The label counts down as the coins leave it for the counter.
    private void CoinSpawnHandler()
    {
        if (_view is not null) _view.RewardValue = 0;
    }

    private void CoinCollectHandler() { }
}
