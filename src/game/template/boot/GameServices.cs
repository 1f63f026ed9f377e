using Velmora.Game.Audio;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Template;

/// <summary>
/// What the bootstrapper wires beyond its fixed services: the scene services it registers when the scene has them,
/// and the screen controllers it creates, each list in its fixed order. Subsystems add theirs as they arrive.
/// </summary>
public static class GameServices
{
    /// <summary>
    /// Registered in this order when found: the pool, the sound manager, the battle hub, the drop router, the board,
    /// feedback and the cameras. The battle hub, drop router and board join between the sound manager and feedback.
    /// </summary>
    public static readonly Type[] Optional =
    [
        typeof(AsyncPooler),
        typeof(SoundManager),
        typeof(Battle.BattleMaster),
        typeof(MergeMaster),
        typeof(MergeBoard),
        typeof(FeedbackController),
        typeof(CameraController),
    ];

    /// <summary>The screen controllers, created through the registry in this order; the debriefing needs the flying coins and the top bar before it.</summary>
    public static readonly Action<Menu>[] Controllers =
    [
        m => m.Create<TransitionController>(),
        m => m.Create<FlyingCoinsController>(),
        m => m.Create<LobbyController>(),
        m => m.Create<Screens.InGameController>(),
        m => m.Create<DebriefingController>(),
        m => m.Create<GameOverController>(),
        m => m.Create<TouchStickController>(),
        m => m.Create<PopupNotifyController>(),
        m => m.Create<LeadboardController>(),
        m => m.Create<FlyingLabelsController>(),
        m => m.Create<HealthBarController>(),
        m => m.Create<SettingsController>(),
        m => m.Create<RateUsController>(),
        m => m.Create<Screens.TutorialController>(),
        m => m.Create<Screens.GameControlPanelController>(),
        m => m.Create<Screens.BoardController>(),
        m => m.Create<Screens.ArsenalController>(),
        m => m.Create<Screens.ShopController>(),
        m => m.Create<Screens.DialogController>(),
        m => m.Create<Screens.RewardPackController>(),
        m => m.Create<Screens.UnlockWeaponController>(),
        m => m.Create<Screens.BubbleTextController>(),
        m => m.Create<Screens.BattleTextController>(),
        m => m.Create<Screens.FlyingLabelController>(),
        m => m.Create<Screens.LockScreenController>(),
    ];
}
