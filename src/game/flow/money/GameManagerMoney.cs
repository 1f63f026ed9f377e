using System.Collections;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>
/// Applies every money change, works out the income per second from the items on the board, and pays that
/// income every interval of real time while the game runs.
/// </summary>
public sealed class GameManagerMoney : Component
{
    private GameManager? _gameManager;
    private MergeBoard? _board;
    private GameSettings? _settings;

    protected override void OnCreate() => _settings = Settings.GetReference<GameSettings>();

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        _board = MergeBoard.Instance;
        if (_gameManager is not null) _gameManager.EventMoneyChange += OnMoneyChange;
        if (_board is not null) _board.EventBoardChanged += OnBoardChanged;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null) _gameManager.EventMoneyChange -= OnMoneyChange;
        if (_board is not null) _board.EventBoardChanged -= OnBoardChanged;
    }

    protected override void OnStart()
    {
        UpdateMoneyPerSeconds();
        StartRoutine(MoneyPerSeconds());
    }

    /// <summary>The only writer of the money; the counter stores itself on every change.</summary>
    public void OnMoneyChange(long value)
    {
        var money = _gameManager?.money;
        if (money is null) return;
        money.Value = Wide.Add(money.Value, value);
    }

    public void OnBoardChanged() => StartRoutine(UpdateMoneyPerSecondsAfterDelay());

    /// <summary>1 plus, for every item on the board, the base income doubled for each level above the first.</summary>
    public int GetMoneyPerSeconds()
    {
        long sum = 1;
        var perItem = _settings?.mpsMoneyValue ?? 0;
        var cells = _board?.cells;
        if (cells is null) return 1;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell is null || !cell.IsHasItem()) continue;
            var item = cell.item;
            if (item is null) continue;
            var share = MathF.Pow(2f, item.level - 1) * perItem;
            sum = Wide.Add(sum, Wide.ToInt((double)share));
        }
        return Wide.ToInt(sum);
    }

    public void UpdateMoneyPerSeconds()
    {
        if (_gameManager is null) return;
        _gameManager.moneyPerSeconds = GetMoneyPerSeconds();
        FlowScreens.ControlPanel?.SetMpsValue(_gameManager.moneyPerSeconds);
    }

    public IEnumerator MoneyPerSeconds()
    {
        while (IsActiveAndEnabled)
        {
            var interval = _settings?.mpsInterval ?? 10;
            yield return new WaitForRealSeconds(interval);
            _gameManager?.CallEventMoneyChange((long)(_gameManager.moneyPerSeconds) * interval);
        }
    }

    public IEnumerator UpdateMoneyPerSecondsAfterDelay()
    {
        yield return new WaitForSeconds(1f);
        UpdateMoneyPerSeconds();
    }
}
