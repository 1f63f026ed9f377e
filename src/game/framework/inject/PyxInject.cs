using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>The global injector of the running app; components and screen controllers ask it first thing.</summary>
public static class PyxInject
{
    /// <summary>The run's injector, held in a box so a new run starts without one.</summary>
    private sealed class Holder
    {
        public IInjector? Injector;
    }

    private static readonly RunSlot<Holder> s_holder = new(() => new Holder());

    public static IInjector? Injector => s_holder.Value.Injector;

    /// <summary>The injector as a container; nothing when none is set, an invalid cast when it is of another kind.</summary>
    public static IInjectContainer? Container => Injector is null ? null : (IInjectContainer)Injector;

    public static void SetInjector(IInjector aInjector) => s_holder.Value.Injector = aInjector;

    /// <summary>Fills the members found on T, the type named at the call site.</summary>
    public static T Inject<T>(T aObject) where T : notnull =>
        (Injector ?? throw new InvalidOperationException("No injector is set.")).Inject<T>(aObject);

    public static T InjectMono<T>(T aObject) where T : notnull => Inject(aObject);
}
