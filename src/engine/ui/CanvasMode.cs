namespace Velmora.Engine;

/// <summary>Where a canvas lives.</summary>
public enum CanvasMode
{
    /// <summary>Hangs in front of the main camera and fills its view; with no camera it maps straight onto the screen.</summary>
    Camera,

    /// <summary>Placed in the world by its own transform, such as a health bar over a character.</summary>
    World,
}
