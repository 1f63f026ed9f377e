using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Hands the host's pointer events to objects at the input stage of the frame. Higher layers are asked first,
/// then the canvas topmost first. Each event is handled as it comes, so a press and release
/// inside one frame still make a click.
/// </summary>
public sealed class PointerSystem
{
    private static readonly RunSlot<PointerSystem> s_slot = new(() => new PointerSystem());
    private readonly List<PointerEvent> _events = new();
    private readonly List<KeyEvent> _keys = new();
    private readonly Dictionary<int, PointerData> _pointers = new();
    private readonly List<IPointerLayer> _layers = new();

    /// <summary>How far in screen pixels a pressed pointer moves before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer events drained this frame, in arrival order, for anything that watches the input as it arrives.</summary>
    public IReadOnlyList<PointerEvent> Events => _events;

    /// <summary>Keys drained with the pointer events, for the debug console and keyboard users of the run.</summary>
    public IReadOnlyList<KeyEvent> Keys => _keys;

    private PointerSystem() => EngineRun.Current.Hooks.Add(FrameStage.Input, Process);

    public static PointerSystem Current => s_slot.Value;

    public void AddLayer(IPointerLayer layer)
    {
        _layers.Add(layer);
        _layers.Sort(static (a, b) => b.Order.CompareTo(a.Order));
    }

    public void RemoveLayer(IPointerLayer layer) => _layers.Remove(layer);

    /// <summary>Drains the run's input queue and hands out every event.</summary>
    public void Process()
    {
        _events.Clear();
        _keys.Clear();
        EngineRun.Current.Input.Drain(_events, _keys);
        if (_events.Count == 0) return;
        var ui = UiSystem.Current;
        ui.RunLayout();
        ui.Collect();
        for (var i = 0; i < _layers.Count; i++) _layers[i].BeginEvents();
        for (var i = 0; i < _events.Count; i++) Handle(_events[i]);
    }

    /// <summary>The topmost object that takes pointers at a screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screen, out Vector3 world)
    {
        var items = UiSystem.Current.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.BlocksRaycasts || !item.Graphic.raycastTarget || !item.Canvas.acceptsPointers) continue;
            if (item.Clip.Z > 0 && (screen.X < item.Clip.X || screen.Y < item.Clip.Y || screen.X > item.Clip.X + item.Clip.Z || screen.Y > item.Clip.Y + item.Clip.W)) continue;
            if (!item.Canvas.ScreenToWorld(screen, out world)) continue;
            var local = item.Graphic.Transform.InverseTransformPoint(world);
            if (item.Graphic.Contains(new Vector2(local.X, local.Y))) return item.Graphic.SceneObject;
        }
        world = default;
        return null;
    }

    /// <summary>True when canvas controls at this object react; a group may switch them off.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }

    private void Handle(PointerEvent e)
    {
        if (!_pointers.TryGetValue(e.Id, out var p)) _pointers[e.Id] = p = new PointerData { PointerId = e.Id, Position = e.Position };
        if (p.Layer is not null)
        {
            var layer = p.Layer;
            if (e.Phase is PointerPhase.Up or PointerPhase.Cancel) p.Layer = null;
            layer.Handle(e);
            return;
        }
        if (e.Phase == PointerPhase.Down)
        {
            for (var i = 0; i < _layers.Count; i++)
                if (_layers[i].HitTest(e.Position))
                {
                    p.Layer = _layers[i];
                    Hover(p, null);
                    _layers[i].Handle(e);
                    return;
                }
        }
        if (e.Phase == PointerPhase.Move && !p.IsPressed)
        {
            for (var i = 0; i < _layers.Count; i++)
                if (_layers[i].Hover(e))
                {
                    Hover(p, null);
                    p.Delta = e.Position - p.Position;
                    p.Position = e.Position;
                    return;
                }
        }
        var position = e.Phase == PointerPhase.Cancel ? p.Position : e.Position;
        p.Delta = position - p.Position;
        p.Position = position;
        p.ScrollDelta = e.Wheel;
        p.Button = e.Button;
        p.Used = false;
        p.Under = HitTest(position, out var world);
        p.WorldPosition = world;
        switch (e.Phase)
        {
            case PointerPhase.Down: Press(p); break;
            case PointerPhase.Move: Move(p); break;
            case PointerPhase.Up or PointerPhase.Cancel: Release(p); break;
            case PointerPhase.Wheel: Send<IScrollHandler>(Find<IScrollHandler>(p.Under), p, static (h, d) => h.OnScroll(d)); break;
        }
    }

    private void Press(PointerData p)
    {
        Hover(p, Find<IHoverHandler>(p.Under));
        p.IsPressed = true;
        p.IsDragging = false;
        p.PressPosition = p.Position;
        p.Delta = Vector2.Zero;
        p.Pressed = p.Under;
        p.PressTarget = Find<IPressHandler>(p.Under);
        p.ClickTarget = Find<IClickHandler>(p.Under);
        p.DragTarget = Find<IDragHandler>(p.Under) ?? Find<IDragStartHandler>(p.Under);
        Send<IPressHandler>(p.PressTarget, p, static (h, d) => h.OnPress(d));
    }

    private void Move(PointerData p)
    {
        Hover(p, Find<IHoverHandler>(p.Under));
        if (!p.IsPressed || p.DragTarget is null) return;
        if (!p.IsDragging)
        {
            if (Vector2.Distance(p.Position, p.PressPosition) < DragThreshold) return;
            p.IsDragging = true;
            // A drag that belongs to something else than the press, such as a list behind a button, ends the press.
            var pressOwner = p.PressTarget ?? p.ClickTarget;
            if (pressOwner is not null && pressOwner != p.DragTarget)
            {
                Send<IReleaseHandler>(Find<IReleaseHandler>(pressOwner), p, static (h, d) => h.OnRelease(d));
                p.PressTarget = null;
                p.ClickTarget = null;
            }
            Send<IDragStartHandler>(p.DragTarget, p, static (h, d) => h.OnDragStart(d));
        }
        Send<IDragHandler>(p.DragTarget, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerData p)
    {
        if (!p.IsPressed) return;
        p.IsPressed = false;
        var releaseTarget = Find<IReleaseHandler>(p.PressTarget ?? p.ClickTarget ?? p.Pressed);
        if (p.PressTarget is not null || p.ClickTarget is not null || !p.IsDragging)
            Send<IReleaseHandler>(releaseTarget, p, static (h, d) => h.OnRelease(d));
        if (p.ClickTarget is not null && Find<IClickHandler>(p.Under) == p.ClickTarget)
            Send<IClickHandler>(p.ClickTarget, p, static (h, d) => h.OnClick(d));
        if (p.IsDragging)
        {
            p.IsDragging = false;
            Send<IDragEndHandler>(p.DragTarget, p, static (h, d) => h.OnDragEnd(d));
        }
        p.PressTarget = p.ClickTarget = p.DragTarget = null;
        p.Pressed = null;
        // A lifted finger hovers over nothing; a mouse keeps hovering where it is.
        if (p.PointerId != 0) Hover(p, null);
    }

    private void Hover(PointerData p, SceneObject? target)
    {
        if (p.HoverTarget == target) return;
        var old = p.HoverTarget;
        p.HoverTarget = target;
        if (old is not null && old.IsAlive) Send<IHoverHandler>(old, p, static (h, d) => h.OnHoverExit(d));
        Send<IHoverHandler>(target, p, static (h, d) => h.OnHoverEnter(d));
    }

    /// <summary>The nearest object from the given one upwards with an enabled component of the handler kind.</summary>
    private static SceneObject? Find<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.AllComponents;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    private static void Send<T>(SceneObject? target, PointerData data, Action<T, PointerData> call) where T : class
    {
        if (target is null || !target.IsAlive) return;
        var comps = target.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
