using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>
/// Makes scene components injectable: each listed component is registered as the singleton of its own type while
/// this object lives. It is set up before every other game component, right after the bootstrapper.
/// </summary>
[SetupOrder(-100000)]
public sealed class SceneInjector : Component
{
    public List<Component> objectsToInject = new();

    [Inject] private Template.Game? _game { get; set; }
    private IInjectContainer? _container;

    protected override void OnCreate()
    {
        PyxInject.Inject(this);
        _container = _game?.injectContainer ?? throw new InvalidOperationException("The bootstrapper has no injection container.");
        foreach (var component in objectsToInject) _container.RegisterSingleton(component, component.GetType());
    }

    protected override void OnDestroy()
    {
        if (_container is null) return;
        foreach (var component in objectsToInject) _container.UnRegister(component.GetType());
    }
}
