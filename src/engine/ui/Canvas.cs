using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The root of a tree of canvas elements, or a nested part of one that draws at its own sorting order.
/// A root canvas in front of the camera takes the screen's size in canvas units.
/// </summary>
public class Canvas : Component
{
    public CanvasMode renderMode;

    /// <summary>
    /// Canvases draw in ascending order. A nested canvas draws in its place among the elements of the canvas it sits
    /// in while its order is that canvas's; given another order, or with <see cref="overrideSorting"/>, it draws at
    /// its own order, so raising the order of a nested canvas brings what it holds to the front.
    /// </summary>
    public int sortingOrder;

    /// <summary>Draws a nested canvas on its own at its order even when that order is its parent canvas's.</summary>
    public bool overrideSorting;

    /// <summary>Distance in world units from the camera at which the canvas hangs.</summary>
    public float planeDistance = 10f;

    /// <summary>When off, nothing on this canvas takes pointer hits.</summary>
    public bool acceptsPointers = true;

    internal int Registration;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True for a canvas that is not inside another one.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The nearest switched-on canvas above this one; null when there is none.</summary>
    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    /// <summary>True when the canvas draws at its own order rather than in its place in its parent canvas.</summary>
    internal bool SortsOnItsOwn => ParentCanvas is not { } parent || overrideSorting || sortingOrder != parent.sortingOrder;

    private float _scaleFactor = 1f;

    /// <summary>Screen pixels per canvas unit; a nested canvas has its root's.</summary>
    public float ScaleFactor
    {
        get => IsRoot ? _scaleFactor : Transform.Parent!.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        internal set => _scaleFactor = value;
    }

    /// <summary>The camera this canvas is seen through; null when it maps straight onto the screen.</summary>
    public Camera? ViewCamera { get; internal set; }

    protected internal override void OnEnable()
    {
        if (Transform is not Engine.RectTransform) throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform.");
        UiSystem.Current.Register(this);
    }

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    /// <summary>Puts a root canvas in front of its camera at the screen's size; world canvases keep their place.</summary>
    internal void Place(int screenWidth, int screenHeight, Camera? camera)
    {
        ViewCamera = camera;
        if (renderMode == CanvasMode.World || !IsRoot) return;
        var scaler = GetComponent<CanvasScaler>();
        _scaleFactor = scaler?.ScaleFor(screenWidth, screenHeight) ?? 1f;
        var rt = RectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(screenWidth, screenHeight) / _scaleFactor;
        if (camera is null)
        {
            rt.LocalRotation = Quaternion.Identity;
            rt.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1);
            rt.Position = new Vector3(screenWidth / 2f, screenHeight / 2f, 0);
            return;
        }
        var ct = camera.Transform;
        var viewHeight = camera.orthographic ? camera.orthographicSize * 2 : 2 * planeDistance * MathF.Tan(camera.fieldOfView * Angles.DEG / 2);
        var unit = viewHeight / rt.sizeDelta.Y;
        rt.Rotation = ct.Rotation;
        rt.LocalScale = new Vector3(unit, unit, unit);
        rt.Position = ct.Position + ct.Forward * planeDistance;
    }

    /// <summary>The world point on this canvas's plane under a screen point (pixels from the top left), if any.</summary>
    public bool ScreenToWorld(Vector2 screen, out Vector3 world)
    {
        var h = EngineRun.Current.Screen.Height;
        if (ViewCamera is null && renderMode == CanvasMode.Camera)
        {
            world = new Vector3(screen.X, h - screen.Y, 0);
            return true;
        }
        world = default;
        var camera = ViewCamera ?? Camera.main;
        if (camera is null) return false;
        var (origin, dir) = camera.ScreenPointToRay(new Vector2(screen.X, h - screen.Y));
        var normal = Transform.Forward;
        var denom = Vector3.Dot(normal, dir);
        if (MathF.Abs(denom) < 1e-6f) return false;
        var t = Vector3.Dot(Transform.Position - origin, normal) / denom;
        if (t < 0) return false;
        world = origin + dir * t;
        return true;
    }

    /// <summary>A world point in screen pixels from the top left.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var h = EngineRun.Current.Screen.Height;
        var camera = ViewCamera ?? (renderMode == CanvasMode.World ? Camera.main : null);
        if (camera is null) return new Vector2(world.X, h - world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, h - s.Y);
    }
}
