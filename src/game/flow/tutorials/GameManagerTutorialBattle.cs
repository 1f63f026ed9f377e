using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;

namespace Velmora.Game.Flow;

/// <summary>
/// Teaches shooting in the first stage: after its first room the hand points at the attack button with a "Tap and
/// hold" bubble; the first time the hero runs dry outside stage 2, the next release of the button ends the lesson.
/// Nothing is stored, so a retried first stage shows it again.
/// </summary>
public sealed class GameManagerTutorialBattle : Component
{
    public const string HINT_TEXT = "Tap and hold";
    private static readonly Vector3 s_textOffset = new(0f, 0.5f, 0f);

    public int fontSize = 70;
    public Color fontColor = new(0f, 0f, 0f, 1f);
    public Vector2 textRectSize = new(500f, 250f);
    public float showDelay = 1f;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private GameManager? _gameManager { get; set; }
    private CharacterMaster? _energySource;
    private GameControlPanelController? _releaseSource;

    public BattleTutorialStep Step { get; private set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _gameManager ??= GameManager.Instance;
    }

    protected override void OnEnable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventRoomCompleted += TryStartTutorial;
        _battleMaster.EventStageFailed += HideTutorial;
        _battleMaster.EventStageCompleted += HideUnansweredHint;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventRoomCompleted -= TryStartTutorial;
        _battleMaster.EventStageFailed -= HideTutorial;
        _battleMaster.EventStageCompleted -= HideUnansweredHint;
    }

    public void TryStartTutorial() => StartRoutine(StartTutorialAfterDelay());

    public void HideTutorial()
    {
        Bubble?.Hide(true);
        Pointer?.Hide(true);
    }

    /// <summary>
    /// A stage won before the attack button was ever pressed takes that button off the screen, so its hand and
    /// bubble go with it instead of hanging over the returning board.
    /// </summary>
    public void HideUnansweredHint()
    {
        if (Step != BattleTutorialStep.Pointing) return;
        HideTutorial();
    }

    public IEnumerator StartTutorialAfterDelay()
    {
        // The hub counts the room before it reports it, so this is the end of the first room of the first stage.
        if (_battleMaster is not { Stage: 1, Room: 1 }) yield break;
        yield return new WaitForSeconds(showDelay);
        if (ControlPanel?.GetAttackButton() is not { } attack || Pointer is not { } pointer) yield break;
        Step = BattleTutorialStep.Pointing;
        pointer.OnClick(Completed).PointToAttackButton(attack, 0.2f);
        if (Bubble is { } bubble)
        {
            bubble.Reset().SetText(HINT_TEXT).SetFont(fontSize, fontColor, FontStyles.Bold).SetBubbleSize(textRectSize);
            bubble.Show(attack.Transform.Position + s_textOffset);
        }
    }

    /// <summary>The attack button was pressed: from now on the first empty energy bar leads to the last step.</summary>
    public void Completed()
    {
        if (_battleMaster is { PlayerCharacters.Count: > 0 } battle)
        {
            _energySource = battle.PlayerCharacters[0];
            _energySource.EventOutOfEnergy += StartSecondTutorial;
        }
        Step = BattleTutorialStep.WaitingForEmptyEnergy;
        Bubble?.Hide(false);
    }

    public void StartSecondTutorial()
    {
        // Stage 2 is where the merge lesson takes the stage, so running dry there waits for a later stage.
        if (_battleMaster is { Stage: 2 }) return;
        if (_energySource is not null) _energySource.EventOutOfEnergy -= StartSecondTutorial;
        _energySource = null;
        _releaseSource = ControlPanel;
        if (_releaseSource is not null) _releaseSource.onShootButtonUp += CompleteSecondTutorial;
        Step = BattleTutorialStep.WaitingForRelease;
    }

    public void CompleteSecondTutorial()
    {
        if (_releaseSource is not null) _releaseSource.onShootButtonUp -= CompleteSecondTutorial;
        _releaseSource = null;
        Step = BattleTutorialStep.Done;
        Pointer?.HideText(false);
        Bubble?.Hide(false);
    }

    private static TutorialController? Pointer => FlowScreens.Get<TutorialController>();

    private static BubbleTextController? Bubble => FlowScreens.Get<BubbleTextController>();

    private static GameControlPanelController? ControlPanel => FlowScreens.ControlPanel;
}
