using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;

namespace Velmora.Game.Flow;

/// <summary>
/// Teaches buying and merging once the first stage is won: everything but the buy button is locked and the hand
/// points at it, then the hand slides between two items that merge. The first merge anywhere ends the lesson. When
/// no pair can merge any more (too little money, a full board, no equal pair) it ends at once instead, so the
/// player is never left with every control locked. Nothing is stored: it runs whenever stage 2 is about to be played.
/// </summary>
public sealed class GameManagerTutorialMerge : Component
{
    public const string BUY_TEXT = "Click to buy";
    public const string MERGE_TEXT = "Drag to merge";
    private const int TUTORIAL_STAGE = 2;
    private const float MERGE_HINT_DELAY = 0.3f;
    // A dropped item may still be merging in its animation; the board is read again once that has surely ended.
    private const float DROP_SETTLE_DELAY = 0.6f;
    private const float LANDING_TIMEOUT = 2f;
    private static readonly Vector2 s_buyHandOffset = new(0f, 0.2f);

    public int fontSize = 70;
    public float showDelay;
    public Vector3 buyTextOffset = new(0f, 0.2f, 0f);
    public Vector3 mergeTextOffset = new(1f, 1f, 0f);
    public Color textColor = Color.white;
    public Vector2 textRectSize = new(500f, 250f);

    [Inject] private GameManager? _gameManager { get; set; }
    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private MergeBoard? _mergeBoard { get; set; }
    private bool _watchingBoard;

    /// <summary>True from the start of the lesson until it has ended, by a merge or because none is possible.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The cell the hand drags from and the one it drags to, while the merge hint is shown.</summary>
    public (Cell From, Cell To)? PointedPair { get; private set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _gameManager ??= GameManager.Instance;
        _mergeBoard ??= MergeBoard.Instance;
    }

    protected override void OnEnable()
    {
        if (_battleMaster is not null) _battleMaster.EventStageCompleted += LockBoardBeforeTutorial;
        if (_gameManager is not null) _gameManager.EventDebriefingCompleted += TryStartTutorial;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is not null) _battleMaster.EventStageCompleted -= LockBoardBeforeTutorial;
        if (_gameManager is not null) _gameManager.EventDebriefingCompleted -= TryStartTutorial;
        WatchBoard(false);
    }

    public void LockBoardBeforeTutorial()
    {
        if (_battleMaster is not { Stage: TUTORIAL_STAGE }) return;
        Pointer?.HideText(true);
        if (Board is { } board) board.locked = true;
        if (GenerateButton is { } generate) generate.interactable = false;
    }

    public void TryStartTutorial()
    {
        if (_battleMaster is not { Stage: TUTORIAL_STAGE }) return;
        StartRoutine(StartTutorialAfterDelay());
    }

    public IEnumerator StartTutorialAfterDelay()
    {
        IsRunning = true;
        LockViews(GenerateButton);
        yield return new WaitForSeconds(showDelay);
        if (GenerateButton is { } generate) generate.interactable = true;
        ControlPanel?.ShowBattleButton(false, true);
        NextStep(buyFirst: true);
    }

    /// <summary>The buy button was used: the hand moves to the board once the new item has landed.</summary>
    public void GenerateCompleted() => StartRoutine(StartMergeTutorial());

    public IEnumerator StartMergeTutorial()
    {
        Bubble?.Hide(false);
        LockViews(null);
        yield return new WaitForSeconds(MERGE_HINT_DELAY);
        // The bought item may still be flying to its cell, where a drop onto it would merge nothing.
        var waited = 0f;
        while (waited < LANDING_TIMEOUT && Board is { } board && MergePairs.AnyItemInFlight(board))
        {
            waited += Time.deltaTime;
            yield return null;
        }
        NextStep(buyFirst: false);
    }

    public void HideHand()
    {
        if (Board is { } board) board.EventDragStart -= HideHand;
        Pointer?.HideHand();
    }

    public void TutorialComplete(Cell cell) => TutorialComplete();

    /// <summary>Ends the lesson, after a merge or because none is possible: every lock goes and the battle button returns.</summary>
    public void TutorialComplete()
    {
        WatchBoard(false);
        IsRunning = false;
        PointedPair = null;
        if (Board is { } board) board.locked = false;
        if (GenerateButton is { } generate) generate.interactable = true;
        if (Pointer is { } pointer)
        {
            pointer.HideHand();
            pointer.HideText(false);
            pointer.UnlockView();
        }
        Bubble?.Hide(false);
        ControlPanel?.ShowBattleButton(true, false);
    }

    /// <summary>
    /// Points at a pair that merges when there is one, or at the buy button while a press can still be paid and
    /// placed, else ends the lesson. The lesson opens on the buy button whenever a buy is possible; after a buy or
    /// a drop the pair comes first.
    /// </summary>
    private void NextStep(bool buyFirst)
    {
        var board = Board;
        if (board is null)
        {
            TutorialComplete();
            return;
        }
        var money = _gameManager?.money?.Value ?? 0;
        var canBuy = MergePairs.CanBuy(board, GenerateButton?.GetComponent<GenerateButton>(), money);
        if (buyFirst && canBuy) ShowBuyHint();
        else if (MergePairs.TryFind(board, out var from, out var to)) ShowMergeHint(board, from, to);
        else if (canBuy) ShowBuyHint();
        else TutorialComplete();
    }

    private void ShowBuyHint()
    {
        if (GenerateButton is not { } generate || Pointer is not { } pointer)
        {
            TutorialComplete();
            return;
        }
        LockViews(generate);
        generate.interactable = true;
        pointer.OnClick(GenerateCompleted).PointToButton(generate, 0.2f, s_buyHandOffset);
        Bubble?.SetText(BUY_TEXT).SetFont(fontSize, textColor, FontStyles.Normal).SetBubbleSize(textRectSize)
            .Show(generate.Transform.Position + buyTextOffset);
    }

    private void ShowMergeHint(MergeBoard board, Cell from, Cell to)
    {
        WatchBoard(true);
        PointedPair = (from, to);
        Pointer?.PointAndMove(from.Transform.Position, to.Transform.Position);
        if (Bubble is { } bubble)
        {
            bubble.Reset().SetText(MERGE_TEXT).SetFont(fontSize, textColor, FontStyles.Normal).SetBubbleSize(textRectSize);
            bubble.Show(from.Transform.Position + mergeTextOffset);
        }
        board.locked = false;
    }

    private void WatchBoard(bool on)
    {
        if (Board is not { } board || on == _watchingBoard) return;
        _watchingBoard = on;
        board.EventDragStart -= HideHand;
        if (on)
        {
            board.EventDragStart += HideHand;
            board.EventItemMerged += TutorialComplete;
            board.EventDragEnd += OnDrop;
            return;
        }
        board.EventItemMerged -= TutorialComplete;
        board.EventDragEnd -= OnDrop;
    }

    // A drop that merged nothing may have moved or sold the pointed items, so the hint is made again from the board.
    private void OnDrop() => StartRoutine(CheckAfterDrop());

    private IEnumerator CheckAfterDrop()
    {
        yield return new WaitForSeconds(DROP_SETTLE_DELAY);
        if (!IsRunning || !_watchingBoard) yield break;
        WatchBoard(false);
        NextStep(buyFirst: false);
    }

    private void LockViews(Button? spared)
    {
        if (Pointer is not { } pointer) return;
        if (ControlPanel?.view is { } panel) pointer.LockView(panel, spared);
        if (FlowScreens.TopBar?.view is { } topBar) pointer.LockView(topBar, (Button?)null);
    }

    private MergeBoard? Board => _mergeBoard ??= MergeBoard.Instance;

    private static Button? GenerateButton => FlowScreens.ControlPanel?.GetGenerateButton();

    private static TutorialController? Pointer => FlowScreens.Get<TutorialController>();

    private static BubbleTextController? Bubble => FlowScreens.Get<BubbleTextController>();

    private static GameControlPanelController? ControlPanel => FlowScreens.ControlPanel;
}
