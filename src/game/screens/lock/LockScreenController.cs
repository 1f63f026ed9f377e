using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// Blocks every touch on the game's screens for a moment, so that nothing else can be pressed while a battle
/// begins. Every show and hide is instant.
/// </summary>
public sealed class LockScreenController : IController, ISystem
{
    public const string VIEW_PATH = "UI/LockScreenView/LockScreenView";

    private LockScreenView? _view;

    [Inject]
    public Template.Game? game { get; set; }

    public LockScreenView? View => _view;

    public bool IsShown => _view is { IsVisible: true };

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<LockScreenView>(VIEW_PATH, game?.canvas?.Transform);
        _view?.Hide();
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public void Show() => _view?.Show();

    /// <summary>The overlay has no animation, so the flag changes nothing.</summary>
    public void Show(bool instant) => Show();

    public void Hide() => _view?.Hide();

    public void Hide(bool instant) => Hide();

    /// <summary>
    /// Shows the overlay for <paramref name="duration"/> seconds of game time and returns at once. The end hides
    /// it whatever happened meanwhile, so overlapping locks end with the first.
    /// </summary>
    public void Show(float duration) => ShowFor(duration).Forget();

    private async Task ShowFor(float duration)
    {
        Show();
        await Async.Delay(duration);
        Hide();
    }
}
