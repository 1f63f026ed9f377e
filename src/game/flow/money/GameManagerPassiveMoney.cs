using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Template;

namespace Velmora.Game.Flow;

/// <summary>
/// Pays for the time the app was away. A time stamp is kept whenever the board is saved and at pause; at the next
/// start the reward is offered as a start view in a dialog.
/// </summary>
/// <remarks>
/// The stamp of the previous session is what the absence is measured from, so it is left alone from start-up
/// until the view has been claimed or has handed over, and renewed at that moment: an absence is paid once, and
/// closing the game on the dialog does not lose it.
/// </remarks>
public sealed class GameManagerPassiveMoney : Component, IStartViewShow
{
    public const string TIME_PREF_NAME = "last_time";
    public const string DESCRIPTION_FORMAT = "<sprite=0> +{0}";

    public int showIndex = 1;
    public int minMinutesToShowDialog;
    public List<MoneyRateData> ratesData = [];

    private int _minutesBeenAway;
    private bool _stampHeld = true;
    private GameManager? _gameManager;
    private MergeBoard? _board;
    private BattleMaster? _battleMaster;

    public int index => showIndex;

    /// <summary>Minutes of the last measured absence.</summary>
    public int minutesBeenAway => _minutesBeenAway;

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        _board = MergeBoard.Instance;
        _battleMaster ??= BattleLookup.Find();
        if (_gameManager is not null) _gameManager.EventShowNextStartView += ShowView;
        if (_board is not null) _board.EventSave += Save;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null) _gameManager.EventShowNextStartView -= ShowView;
        if (_board is not null) _board.EventSave -= Save;
    }

    protected override void OnPause(bool paused)
    {
        if (paused) Save();
    }

    public void ShowView()
    {
        if (_gameManager is null || _gameManager.currentStartViewIndex != showIndex) return;
        if (_battleMaster is null || _battleMaster.Stage == 1)
        {
            HandOver();
            return;
        }
        Load();
        if (_minutesBeenAway < minMinutesToShowDialog)
        {
            HandOver();
            return;
        }
        var amount = GetPassiveRewardAmount();
        var dialog = FlowScreens.Dialog;
        if (dialog is null)
        {
            // Without a dialog to offer it in, the reward is paid as if claimed rather than lost.
            ClaimReward(amount);
            return;
        }
        dialog.Reset();
        dialog.SetTitleText("Offline Reward");
        dialog.SetIcon(Settings.GetReference<RewardsSettings>()?.moneySprite);
        dialog.SetDescription(string.Format(CultureInfo.InvariantCulture, DESCRIPTION_FORMAT, amount.Round()));
        dialog.SetButton1("Claim", () => ClaimReward(amount), null);
        // The reward is taken by its one button only; closing would leave the start sequence waiting.
        dialog.ShowCloseButton(false);
        dialog.Show();
    }

    /// <summary>Stores the current local time as the stamp, unless the previous one still waits to be paid.</summary>
    public void Save()
    {
        if (_stampHeld) return;
        PrefsHelper.Save(TIME_PREF_NAME, Clock.Now);
    }

    public void Load()
    {
        var now = Clock.Now;
        var stored = PrefsHelper.GetDateTime(TIME_PREF_NAME, now);
        _minutesBeenAway = Wide.ToInt((double)(float)(now - stored).TotalMinutes);
    }

    /// <summary>The share of the rate table's row for the whole hours away; 0 when no row applies.</summary>
    public float GetRate(int minutes)
    {
        var hours = minutes / 60;
        MoneyRateData? best = null;
        foreach (var row in ratesData)
        {
            if (row.hours > hours) continue;
            if (best is null || row.hours > best.hours) best = row;
        }
        return best?.rate ?? 0f;
    }

    /// <summary>
    /// Minutes away times a minute of full income, in single precision, times the rate there. The product is formed
    /// wide, so a long absence on a rich board pays the most an amount can hold instead of wrapping.
    /// </summary>
    public int GetPassiveRewardAmount()
    {
        var income = _gameManager?.moneyPerSeconds ?? 0;
        var full = (float)((double)_minutesBeenAway * income * 60);
        var amount = (float)(full * GetRate(_minutesBeenAway));
        return Wide.ToInt((double)amount);
    }

    public void ClaimReward(int amount)
    {
        ReleaseStamp();
        _gameManager?.CallEventShowNextStartView();
        _gameManager?.CallEventMoneyChange(amount);
    }

    public void ClaimWithAds(int amount)
    {
        var rewarded = AdWrapper.Rewarded;
        if (rewarded is null || !rewarded.IsReady) return;
        rewarded.OnSuccess(() => ClaimReward(amount));
        rewarded.Show("passive_money_x2");
    }

    private void HandOver()
    {
        ReleaseStamp();
        _gameManager?.CallEventShowNextStartView();
    }

    private void ReleaseStamp()
    {
        if (!_stampHeld) return;
        _stampHeld = false;
        Save();
    }
}
