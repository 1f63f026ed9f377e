using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>
/// Where the common services find collaborators that live further up the game: the sound player, the flying
/// labels and the camera shake register themselves here; registered singletons come from the injector.
/// A missing collaborator is null, and the part that needs it is skipped.
/// </summary>
public static class CommonServices
{
    private sealed class Links
    {
        public ISoundPlayer? Sound;
        public IFlyingLabels? FlyingLabels;
        public ICameraShaker? CameraShake;
    }

    private static readonly RunSlot<Links> s_links = new(() => new Links());

    public static ISoundPlayer? Sound { get => s_links.Value.Sound; set => s_links.Value.Sound = value; }

    public static IFlyingLabels? FlyingLabels { get => s_links.Value.FlyingLabels; set => s_links.Value.FlyingLabels = value; }

    /// <summary>The camera-shake component enabled last.</summary>
    public static ICameraShaker? CameraShake { get => s_links.Value.CameraShake; set => s_links.Value.CameraShake = value; }

    /// <summary>The registered singleton of T, or null when there is no injector or T is not registered.</summary>
    public static T? Resolve<T>() where T : class
    {
        if (PyxInject.Injector is not IServiceLocator locator) return null;
        try
        {
            return locator.Resolve<T>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
