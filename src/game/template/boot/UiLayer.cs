using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>
/// Finds the widget layer's root and camera in the scene. The widget layer is a canvas drawn above the game's own
/// canvas and seen through its own camera, which is not the main camera.
/// </summary>
public static class UiLayer
{
    public const string ROOT_NAME = "UIRoot";
    public const string CAMERA_NAME = "UICamera";

    /// <summary>The active canvas on the object named <see cref="ROOT_NAME"/>, or nothing.</summary>
    public static Canvas? FindRoot() => FindNamed<Canvas>(ROOT_NAME);

    /// <summary>The active camera on the object named <see cref="CAMERA_NAME"/>, or nothing.</summary>
    public static Camera? FindCamera() => FindNamed<Camera>(CAMERA_NAME);

    /// <summary>The first active component of a type in the scene, also before the scene's components are set up.</summary>
    public static T? FindActive<T>() where T : class
    {
        // Components after the bootstrapper are not set up yet while it configures, so "enabled" cannot be asked.
        foreach (var found in EngineRun.Current.World.FindAll<T>(includeInactive: true))
            if (found is Component c && c.SceneObject.ActiveInHierarchy) return found;
        return null;
    }

    private static T? FindNamed<T>(string name) where T : Component
    {
        foreach (var found in EngineRun.Current.World.FindAll<T>(includeInactive: true))
            if (found.SceneObject.ActiveInHierarchy && found.SceneObject.Name == name) return found;
        return null;
    }
}
