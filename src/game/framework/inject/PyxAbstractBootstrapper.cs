using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// The app's first component: makes the injection container, installs it as the global injector and lets the
/// app register its singletons. It must be set up before every component that asks for injection.
/// </summary>
public abstract class PyxAbstractBootstrapper : Component
{
    protected override void OnCreate()
    {
        var container = new PyxInjectContainer();
        PyxInject.SetInjector(container);
        Configure(container);
    }

    protected abstract void Configure(IInjectContainer aContainer);
}
