using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Moves its content inside a clipped viewport by drag and wheel, coasting after a flick and springing back
/// when pulled past an edge.
/// </summary>
public class ScrollRect : Component, IDragStartHandler, IDragHandler, IDragEndHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The clipped window; defaults to this object's rectangle.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;

    /// <summary>The share of speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>About how long in seconds the content takes to spring back inside.</summary>
    public float elasticity = 0.1f;

    /// <summary>Canvas units moved by one wheel step.</summary>
    public float scrollSensitivity = 40f;

    public event Action<Vector2>? onValueChanged;

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _previous;

    public Vector2 Velocity => _velocity;

    private RectTransform View => viewport ?? (RectTransform)Transform;

    /// <summary>0 to 1 along each axis: x 0 shows the left end, y 0 the bottom end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return Vector2.Zero;
            var (min, max) = Bounds();
            var view = View.rect;
            var hidden = max - min - view.size;
            float nx = hidden.X <= 0 ? 0 : (view.xMin - min.X) / hidden.X;
            float ny = hidden.Y <= 0 ? 0 : (view.yMin - min.Y) / hidden.Y;
            return new Vector2(nx, ny);
        }
        set
        {
            if (content is null) return;
            var (min, max) = Bounds();
            var view = View.rect;
            var hidden = Vector2.Max(Vector2.Zero, max - min - view.size);
            var target = new Vector2(view.xMin - value.X * hidden.X, view.yMin - value.Y * hidden.Y);
            Move(target - min);
            _velocity = Vector2.Zero;
        }
    }

    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = new Vector2(normalizedPosition.X, value); }

    public void OnDragStart(PointerData data)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _previous = data.Position;
    }

    public void OnDrag(PointerData data)
    {
        var delta = ToCanvas(data.Position - _previous);
        _previous = data.Position;
        // Past an edge the content follows the finger at half speed, so the pull is felt.
        if (Overshoot() != Vector2.Zero) delta *= 0.5f;
        Move(delta);
        var dt = Math.Max(EngineRun.Current.Time.UnscaledDelta, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnDragEnd(PointerData data)
    {
        _dragging = false;
        if (!inertia) _velocity = Vector2.Zero;
    }

    public void OnScroll(PointerData data)
    {
        var d = new Vector2(0, -data.ScrollDelta * scrollSensitivity);
        if (!vertical && horizontal) d = new Vector2(d.Y, 0);
        Move(d);
        Move(-Overshoot());
    }

    protected internal override void OnLateUpdate()
    {
        if (content is null || _dragging) return;
        var dt = EngineRun.Current.Time.UnscaledDelta;
        if (dt <= 0) return;
        var over = Overshoot();
        if (over != Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            Move(-(over - SpringBack(over, elasticity, dt)));
            return;
        }
        if (_velocity == Vector2.Zero) return;
        _velocity *= MathF.Pow(decelerationRate, dt);
        if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
        Move(_velocity * dt);
    }

    /// <summary>What is left of an overshoot after dt seconds of springing back.</summary>
    private static Vector2 SpringBack(Vector2 over, float time, float dt)
    {
        var next = over * MathF.Exp(-3f * dt / Math.Max(time, 1e-4f));
        return next.Length() < 0.01f ? Vector2.Zero : next;
    }

    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // Screen y grows downwards, canvas y upwards.
        return new Vector2(screenDelta.X, -screenDelta.Y) / scale;
    }

    private void Move(Vector2 delta)
    {
        if (content is null) return;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        if (delta == Vector2.Zero) return;
        content.anchoredPosition += delta;
        onValueChanged?.Invoke(normalizedPosition);
    }

    /// <summary>Content's rectangle in the viewport's space.</summary>
    private (Vector2 Min, Vector2 Max) Bounds()
    {
        var r = content!.rect;
        var p = View.InverseTransformPoint(content.Position);
        var scale = content.LocalScale;
        var min = new Vector2(p.X + r.xMin * scale.X, p.Y + r.yMin * scale.Y);
        return (min, min + r.size * new Vector2(scale.X, scale.Y));
    }

    /// <summary>How far the content is pulled past its edges; zero when it sits inside.</summary>
    private Vector2 Overshoot()
    {
        var (min, max) = Bounds();
        var view = View.rect;
        return new Vector2(Axis(min.X, max.X, view.xMin, view.xMax, false), Axis(min.Y, max.Y, view.yMin, view.yMax, true));

        // Content smaller than the view keeps its top (or left) edge at the view's.
        static float Axis(float min, float max, float vMin, float vMax, bool keepMax)
        {
            if (max - min <= vMax - vMin) return keepMax ? max - vMax : min - vMin;
            if (min > vMin) return min - vMin;
            if (max < vMax) return max - vMax;
            return 0;
        }
    }
}
