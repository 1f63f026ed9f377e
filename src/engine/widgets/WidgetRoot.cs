using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The top of the widget layer. It is as tall as its active height in widget units whatever the screen, as wide as
/// the screen's aspect makes it, and has its origin at the screen's centre with y up.
/// </summary>
public class WidgetRoot : Component
{
    /// <summary>The height the screens are designed at.</summary>
    public const int DesignHeight = 1792;

    /// <summary>Widget units from the bottom to the top of the screen.</summary>
    public int activeHeight = DesignHeight;

    /// <summary>Screen pixels per widget unit.</summary>
    public float PixelsPerUnit => EngineRun.Current.Screen.Height / (float)Math.Max(1, activeHeight);

    /// <summary>The screen's size in widget units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = EngineRun.Current.Screen;
            return new Vector2(screen.Width / PixelsPerUnit, activeHeight);
        }
    }

    /// <summary>The root's rectangle in its own units, centred on the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-s.X / 2, -s.Y / 2, s.X, s.Y);
        }
    }

    protected internal override void OnEnable() => WidgetSystem.Current.Register(this);

    protected internal override void OnDisable() => WidgetSystem.Current.Unregister(this);

    /// <summary>Maps the root onto the screen; the widgets below then have screen pixels from the bottom left as world space.</summary>
    internal void Place()
    {
        var s = EngineRun.Current.Screen;
        var k = PixelsPerUnit;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(k, k, 1);
        Transform.Position = new Vector3(s.Width / 2f, s.Height / 2f, 0);
    }
}
