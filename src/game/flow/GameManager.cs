using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>
/// The game-flow hub: holds the money and energy counters, the income per second and the start-view index, and
/// carries the flow's events. It decides nothing; every change of money in the game goes through
/// <see cref="CallEventMoneyChange"/>.
/// </summary>
[SetupOrder(-9999)]
public sealed class GameManager : MasterSingleton<GameManager>
{
    public event Action? EventStartGame;
    public event Action? EventPrepareGame;
    public event Action? EventGamePrepared;
    public event Action? EventShowNextStartView;
    public event Action<long>? EventMoneyChange;
    public event Action? EventMoneyChanged;
    public event Action<int>? EventEnergyChange;
    public event Action? EventEnergyChanged;
    public event Action? EventAddChest;
    public event Action? EventDropAirDrop;
    public event Action<RewardItem[], Vector3>? EventClaimRewards;
    public event Action<CharacterData>? EventSpawnPlayer;
    public event Action? EventDebriefingCompleted;

    public IntVariable? money;
    public IntVariable? energy;

    /// <summary>The current income per second; written only by the income component.</summary>
    public int moneyPerSeconds { get; set; }

    /// <summary>Index of the start view being offered; -1 until the start sequence begins.</summary>
    public int currentStartViewIndex { get; set; } = -1;

    public void CallEventStartGame() => EventStartGame?.Invoke();

    public void CallEventPrepareGame() => EventPrepareGame?.Invoke();

    public void CallEventGamePrepared() => EventGamePrepared?.Invoke();

    public void CallEventShowNextStartView()
    {
        currentStartViewIndex++;
        EventShowNextStartView?.Invoke();
    }

    /// <summary>Asks for the amount to be added to the money (negative to pay), then reports the change.</summary>
    public void CallEventMoneyChange(long value)
    {
        EventMoneyChange?.Invoke(value);
        EventMoneyChanged?.Invoke();
    }

    public void CallEventEnergyChange(int value)
    {
        EventEnergyChange?.Invoke(value);
        EventEnergyChanged?.Invoke();
    }

    public void CallEventAddChest() => EventAddChest?.Invoke();

    public void CallEventDropAirDrop() => EventDropAirDrop?.Invoke();

    public void CallEventClaimRewards(RewardItem[] items, Vector3 spawnPosition) => EventClaimRewards?.Invoke(items, spawnPosition);

    public void CallEventSpawnPlayer(CharacterData characterData) => EventSpawnPlayer?.Invoke(characterData);

    public void CallEventDebriefingCompleted() => EventDebriefingCompleted?.Invoke();

    public bool HasMoney(int value) => (money?.Value ?? 0) >= value;

    public bool HasEnergy(int value) => (energy?.Value ?? 0) >= value;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentStartViewIndex = -1;
    }

    protected override void OnStart() => Time.targetFrameRate = 60;
}
