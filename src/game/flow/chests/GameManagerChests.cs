using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Flow;

/// <summary>
/// Counts the chests won in battle, keeps the cooldown between openings, offers the next chest's rewards in the
/// reward popup and opens the chest. The count, the cooldown, the roll and whether a chest was ever won survive
/// restarts; an opening stores the chest's removal, its rewards and the emptied roll in one frame, and a reward
/// that cannot be granted costs the chest but never pays the rewards before it twice.
/// </summary>
public sealed class GameManagerChests : Component
{
    public const string TIMER_NAME = "chest_timer";
    public const string FIRST_CHEST_PREF = "first_chest_claimed";
    public const string DEBUG_KEY = "Space";

    private const float OPEN_DELAY = 0.5f;
    private const string LOCKED_TEXT = "Wait for cooldown";
    private static readonly Vector3 s_lockedLabelOffset = new(-0.5f, 0.5f, 0);

    public IntVariable? chestsCount;
    public AssetReference? chestOpenEffectReference;
    public AssetReference? rewardCoinReference;

    private GameSettings? _gameSettings;
    private RewardsSettings? _rewardsSettings;
    private BattleData? _battleData;
    private GameControlPanelController? _panel;
    private bool _opening;

    [Inject] private GameManager? _gameManager { get; set; }

    [Inject] private AsyncPooler? _asyncPooler { get; set; }

    [Inject] private SoundManager? _soundManager { get; set; }

    [Inject] private BattleMaster? _battleMaster { get; set; }

    [Inject] private Template.Game? _game { get; set; }

    /// <summary>Unopened chests.</summary>
    public int Count => Wide.ToInt(chestsCount?.Value ?? 0);

    /// <summary>True from the tap on "Claim" until the chest's rewards are granted.</summary>
    public bool IsOpening => _opening;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _gameSettings = Settings.GetReference<GameSettings>();
        _rewardsSettings = Settings.GetReference<RewardsSettings>();
        _battleData = Settings.GetReference<BattleData>();
    }

    protected override void OnEnable()
    {
        _gameManager ??= GameManager.Instance;
        if (_gameManager is not null) _gameManager.EventAddChest += AddChest;
        _panel ??= FlowScreens.ControlPanel;
        if (_panel is not null) _panel.onChestClick += TryOpenChest;
        SaveableTimer.OnTimerUpdate += TimerUpdate;
        SaveableTimer.OnComplete += TimerComplete;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null) _gameManager.EventAddChest -= AddChest;
        if (_panel is not null) _panel.onChestClick -= TryOpenChest;
        SaveableTimer.OnTimerUpdate -= TimerUpdate;
        SaveableTimer.OnComplete -= TimerComplete;
    }

    protected override void OnStart()
    {
        _panel?.ShowChestTimer(IsChestLocked());
        UpdateUI();
    }

    /// <summary>Debug key space: one more chest.</summary>
    protected override void OnUpdate()
    {
        var keys = PointerSystem.Current.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (!keys[i].Down || !string.Equals(keys[i].Key, DEBUG_KEY, StringComparison.OrdinalIgnoreCase)) continue;
            AddChest();
            return;
        }
    }

    /// <summary>
    /// One more chest. The very first chest ever comes without a cooldown; later, a chest that arrives on an empty
    /// stack starts one.
    /// </summary>
    public void AddChest()
    {
        if (chestsCount is null) return;
        if (IsFirstChest() && Count == 0) StartTimer();
        PrefsHelper.Save(FIRST_CHEST_PREF, true);
        chestsCount.Value = Wide.Add(chestsCount.Value, 1);
        UpdateUI();
    }

    /// <summary>The chest button: outside a battle, with a chest and no cooldown, offers the next chest's rewards.</summary>
    public void TryOpenChest()
    {
        if (_battleMaster?.BattleState == BattleState.Battle) return;
        if (Count <= 0 || _opening) return;
        if (IsChestLocked())
        {
            var position = _panel?.GetChestPosition() ?? Vector3.Zero;
            FlowScreens.Get<FlyingLabelController>()?.Show(position + s_lockedLabelOffset, LOCKED_TEXT, "default");
            return;
        }

        var popup = FlowScreens.Get<RewardPackController>();
        if (popup is null || _rewardsSettings is null) return;
        popup.ResetView()
            .ShowCloseButton(false)
            .SetTitleText("Rewards")
            .SetItems(_rewardsSettings.GetRolledChestItems().ToArray())
            .SetButton1("Claim", OpenChest, null)
            .Show();
    }

    /// <summary>The popup's claim: opens one chest; a second call while one is opening, or with none left, does nothing.</summary>
    public void OpenChest()
    {
        if (_opening || Count <= 0 || chestsCount is null || _rewardsSettings is null) return;
        _opening = true;
        OpenChestAsync().Forget();
    }

    public void StartTimer()
    {
        SaveableTimer.StartTimer(TIMER_NAME, _gameSettings?.chestCooldown ?? 0f, false);
        _panel?.ShowChestTimer(true);
    }

    public bool IsChestLocked() => SaveableTimer.Initialized && SaveableTimer.instance is not null && SaveableTimer.IsActiveTimer(TIMER_NAME);

    /// <summary>True once any chest has ever been counted.</summary>
    public bool IsFirstChest() => PrefsHelper.GetBool(FIRST_CHEST_PREF, false);

    /// <summary>The chest button's count; a chest being opened no longer shows.</summary>
    public void UpdateUI() => ShowCount(_opening ? Count - 1 : Count);

    public void TimerUpdate(string timerName, float value)
    {
        if (timerName != TIMER_NAME) return;
        _panel?.UpdateChestTimer(FormatCooldown(value));
    }

    public void TimerComplete(string timerName)
    {
        if (timerName != TIMER_NAME) return;
        _panel?.ShowChestTimer(false);
    }

    /// <summary>Minutes and seconds of the remaining time; whole hours are not shown.</summary>
    public static string FormatCooldown(float seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }

    public async Task SpawnRewardCoin()
    {
        if (_asyncPooler is null || _game?.canvas is not { } canvas || _panel is null) return;
        var spawned = await _asyncPooler.SpawnAsync(rewardCoinReference, canvas.Transform, Vector3.Zero);
        if (spawned?.SceneObject.GetComponent<EnemyCoin>() is not { } burst) return;
        var t = burst.Transform;
        t.Position = _panel.GetChestPosition();
        t.LocalScale = Vector3.One;
        if (t is RectTransform rt) Log.Info(string.Format(CultureInfo.InvariantCulture, "SpawnRewardCoin: rectTransform.anchoredPosition = {0}", rt.anchoredPosition));
        var target = _panel.GetCoinPosition();
        burst.Init(target, () => CoinArrived(target), burst.coinsCount);
        burst.Claim(0f, true);
    }

    /// <summary>A world position seen through the main camera, as a point in the local space of a canvas element.</summary>
    public Vector2 GetSpawnPosition(Vector3 position, Transform coinTransform)
    {
        var camera = Camera.main;
        if (camera is null) return new Vector2(position.X, position.Y);
        var screen = camera.WorldToScreenPoint(position);
        var canvas = coinTransform.SceneObject.GetComponentInParent<Canvas>();
        // The camera counts pixels from the bottom, the canvas from the top.
        if (canvas is null || !canvas.ScreenToWorld(new Vector2(screen.X, EngineRun.Current.Screen.Height - screen.Y), out var onCanvas))
            return new Vector2(screen.X, screen.Y);
        var local = coinTransform.InverseTransformPoint(onCanvas);
        return new Vector2(local.X, local.Y);
    }

    // The visible part starts at the tap; what is stored changes in one frame half a second later, so that a restart
    // at any moment finds either the chest or its rewards, and never the same roll again after a claim.
    private async Task OpenChestAsync()
    {
        try
        {
            SimpleHaptic.Vibrate(VibrateType.Strong);
            if (_gameSettings is { chestSoundName.Length: > 0 } settings) _soundManager?.PlayAudioClip(settings.chestSoundName, 1f, false);
            _panel?.AnimateChest();
            StartTimer();
            ShowCount(Count - 1);
            await Async.DelayReal(OPEN_DELAY, DestroyCancellation);

            var at = _panel?.GetChestPosition() ?? Vector3.Zero;
            SpawnRewardCoin().Forget();
            if (_asyncPooler is not null && chestOpenEffectReference is not null) _asyncPooler.Spawn(chestOpenEffectReference, at);

            // The chest is spent before its rewards are granted, in the same frame: a reward that fails part-way
            // then ends this opening with the rewards before it granted once, and cannot leave the chest behind to
            // pay them again. The roll stays for the next chest.
            var items = _rewardsSettings!.GetRolledChestItems().ToArray();
            chestsCount!.Value = Math.Max(0, chestsCount.Value - 1);
            _opening = false;
            UpdateUI();
            try
            {
                (_gameManager ?? GameManager.Instance)?.CallEventClaimRewards(items, at);
            }
            catch (Exception e)
            {
                Log.Error("A chest was opened, but one of its rewards could not be granted and the rest were not given: " + e);
                return;
            }
            _rewardsSettings.ResetChestItems();
            StatsWrapper.Track(TrackId.ChestOpened);
        }
        finally
        {
            if (_opening)
            {
                // The scene went away during the wait: the chest stays, and its count shows again.
                _opening = false;
                if (IsAlive) UpdateUI();
            }
        }
    }

    private void ShowCount(int count) => _panel?.SetChestsCount(Math.Max(0, count));

    private void CoinArrived(Transform? target)
    {
        if (_asyncPooler is not null && target is not null && _battleData?.coinsEffectReference is { } effect) _asyncPooler.Spawn(effect, target.Position);
        _panel?.ShakeCoin();
    }
}
