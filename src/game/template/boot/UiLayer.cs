using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>
/// Finds the widget layer's root and camera in the scene: the layer of the template's screens, drawn above the
/// game's canvas and asked first for pointer hits.
/// </summary>
public static class UiLayer
{
    /// <summary>The scene's first active widget root, or nothing.</summary>
    public static WidgetRoot? FindRoot() => FindActive<WidgetRoot>();

    /// <summary>The scene's first active widget camera, or nothing.</summary>
    public static WidgetCamera? FindCamera() => FindActive<WidgetCamera>();

    /// <summary>The first active component of a type in the scene, also before the scene's components are set up.</summary>
    public static T? FindActive<T>() where T : class
    {
        // Components after the bootstrapper are not set up yet while it configures, so "enabled" cannot be asked.
        foreach (var found in EngineRun.Current.World.FindAll<T>(includeInactive: true))
            if (found is Component c && c.SceneObject.ActiveInHierarchy) return found;
        return null;
    }
}
