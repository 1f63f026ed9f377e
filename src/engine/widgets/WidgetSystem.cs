using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Runs the widget layer of a run: anchors widgets in the layout stage, draws them above the canvas in panel and
/// depth order, and, while a widget camera is enabled, is asked for pointer hits before the canvas and turns the
/// pointer's events into widget notifications.
/// </summary>
public sealed class WidgetSystem : IPointerLayer
{
    private static readonly RunSlot<WidgetSystem> s_slot = new(() => new WidgetSystem());
    private static readonly Comparison<WidgetItem> s_drawOrder = DrawOrder;
    private readonly List<WidgetRoot> _roots = new();
    private readonly List<WidgetCamera> _cameras = new();
    private readonly PooledList<WidgetItem> _items = new();
    private readonly Dictionary<int, Touch> _touches = new();
    private readonly List<Widget> _switchedOn = new();
    private int _order;

    private WidgetSystem()
    {
        var run = EngineRun.Current;
        run.Hooks.Add(FrameStage.Input, PrepareSwitchedOn);
        run.Hooks.Add(FrameStage.Layout, RunLayout);
        run.Drawing.Overlay.Add(Draw);
    }

    public static WidgetSystem Current => s_slot.Value;

    /// <summary>Widgets are asked before the canvas and any lower layer.</summary>
    public int Order => 100;

    /// <summary>This frame's widgets in draw order, bottom first.</summary>
    public ReadOnlySpan<WidgetItem> Items => _items.AsSpan();

    public IReadOnlyList<WidgetRoot> Roots => _roots;

    public int CurrentTouchId { get; private set; }

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 CurrentTouchPosition { get; private set; }

    internal void Register(WidgetRoot root) => _roots.Add(root);

    internal void SwitchedOn(Widget widget) => _switchedOn.Add(widget);

    /// <summary>
    /// Gets the art of the widgets switched on since the last frame ready from the frame's start, ahead of their first
    /// drawing at its end: those of a scene built before the first frame, most of all. A widget switched off again
    /// meanwhile, as a screen built for later is, is passed over.
    /// </summary>
    private void PrepareSwitchedOn()
    {
        foreach (var widget in _switchedOn)
            if (widget.IsActiveAndEnabled && widget.alpha > 0) widget.PrepareArtOnce();
        _switchedOn.Clear();
    }

    internal void Unregister(WidgetRoot root) => _roots.Remove(root);

    internal void AddCamera(WidgetCamera camera)
    {
        if (_cameras.Count == 0) PointerSystem.Current.AddLayer(this);
        _cameras.Add(camera);
    }

    internal void RemoveCamera(WidgetCamera camera)
    {
        _cameras.Remove(camera);
        if (_cameras.Count == 0) PointerSystem.Current.RemoveLayer(this);
    }

    /// <summary>Maps roots onto the screen, anchors widgets parents first and refreshes the draw order.</summary>
    public void RunLayout()
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].Place();
            Anchor(_roots[i].Transform);
        }
        Collect();
    }

    private static void Anchor(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.SceneObject.ActiveSelf) continue;
            var comps = c.SceneObject.AllComponents;
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is Widget w && w.IsActiveAndEnabled) w.UpdateAnchors();
            Anchor(c);
        }
    }

    /// <summary>Rebuilds <see cref="Items"/> from the roots' hierarchies.</summary>
    public void Collect()
    {
        _items.Clear();
        _order = 0;
        for (var i = 0; i < _roots.Count; i++)
            if (_roots[i].IsActiveAndEnabled) Walk(_roots[i].Transform, 0, 1f);
        _items.AsSpan().Sort(s_drawOrder);
    }

    private void Walk(Transform t, int panelDepth, float alpha)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var comps = o.AllComponents;
        Widget? widget = null;
        for (var k = 0; k < comps.Count; k++)
        {
            var comp = comps[k];
            if (!comp.IsActiveAndEnabled) continue;
            if (comp is WidgetPanel p)
            {
                panelDepth = p.depth;
                alpha *= p.alpha;
            }
            else if (comp is Widget w)
            {
                widget ??= w;
            }
        }
        if (widget is not null)
        {
            alpha *= widget.alpha;
            widget.FinalAlpha = alpha;
            // A widget that hides itself is a touch area or waits to be told to show; one hidden by a fading parent
            // belongs to a screen that is coming, and gets its art ready meanwhile.
            if (widget.alpha > 0) widget.PrepareArtOnce();
            _items.Add(new WidgetItem { Widget = widget, PanelDepth = panelDepth, Depth = widget.depth, Order = _order++, Alpha = alpha });
        }
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), panelDepth, alpha);
    }

    // The hierarchy order makes the key total, so the unstable sort still gives one answer.
    private static int DrawOrder(WidgetItem a, WidgetItem b)
    {
        if (a.PanelDepth != b.PanelDepth) return a.PanelDepth.CompareTo(b.PanelDepth);
        if (a.Depth != b.Depth) return a.Depth.CompareTo(b.Depth);
        return a.Order.CompareTo(b.Order);
    }

    private void Draw(DrawList list)
    {
        Collect();
        if (_items.Count == 0) return;
        var first = list.QuadBatches.Count;
        var view = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            ref readonly var item = ref _items[i];
            if (item.Alpha <= 0) continue;
            var mesh = item.Widget.GetMesh();
            if (mesh.QuadCount == 0) continue;
            if (view < 0)
            {
                list.Views.Add(new DrawView
                {
                    View = Matrix4x4.Identity,
                    Projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(0, list.Width, 0, list.Height, -1000, 1000),
                    Viewport = new Vector4(0, 0, list.Width, list.Height),
                });
                view = list.Views.Count - 1;
            }
            QuadEmitter.Emit(list, mesh, item.Widget.Transform.LocalToWorld, item.Alpha, default, view, first);
        }
        if (list.QuadBatches.Count > first)
            list.Passes.Add(new DrawPass { IsMesh = false, First = first, Count = list.QuadBatches.Count - first });
    }

    /// <summary>The topmost widget object that takes pointers at a screen point (pixels from the top left), or null.</summary>
    public SceneObject? HitObject(Vector2 screen)
    {
        var world = new Vector3(screen.X, EngineRun.Current.Screen.Height - screen.Y, 0);
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref _items[i];
            var w = item.Widget;
            // A fully transparent widget is as good as hidden for pointers.
            if (!w.raycastTarget || item.Alpha <= 0.001f || !w.IsActiveAndEnabled) continue;
            var local = w.Transform.InverseTransformPoint(world);
            if (w.Contains(new Vector2(local.X, local.Y))) return w.SceneObject;
        }
        return null;
    }

    void IPointerLayer.BeginEvents()
    {
        RunLayout();
    }

    public bool HitTest(Vector2 screen) => _cameras.Count > 0 && HitObject(screen) is not null;

    bool IPointerLayer.Hover(in PointerEvent e)
    {
        if (_cameras.Count == 0) return false;
        var touch = TouchOf(e.Id);
        var hit = HitObject(e.Position);
        SetCurrent(e);
        SetHover(touch, Find<IWidgetHoverHandler>(hit));
        return hit is not null;
    }

    public void Handle(in PointerEvent e)
    {
        var touch = TouchOf(e.Id);
        SetCurrent(e);
        var position = CurrentTouchPosition;
        switch (e.Phase)
        {
            case PointerPhase.Down:
                {
                    var hit = HitObject(e.Position);
                    touch.Pressed = hit;
                    touch.PressTarget = Find<IWidgetPressHandler>(hit);
                    touch.ClickTarget = Find<IWidgetClickHandler>(hit);
                    touch.DragTarget = Find<IWidgetDragHandler>(hit) ?? Find<IWidgetDragStartHandler>(hit);
                    touch.Start = touch.Last = position;
                    touch.Dragging = false;
                    SetHover(touch, Find<IWidgetHoverHandler>(hit));
                    Press(touch.PressTarget, true);
                    break;
                }
            case PointerPhase.Move:
                if (touch.Pressed is null || touch.DragTarget is null) break;
                if (!touch.Dragging)
                {
                    if (Vector2.Distance(position, touch.Start) < PointerSystem.Current.DragThreshold) break;
                    touch.Dragging = true;
                    Send<IWidgetDragStartHandler>(touch.DragTarget, 0, default);
                }
                var delta = position - touch.Last;
                touch.Last = position;
                Send<IWidgetDragHandler>(touch.DragTarget, 1, delta);
                break;
            case PointerPhase.Up or PointerPhase.Cancel:
                {
                    Press(touch.PressTarget, false);
                    if (e.Phase == PointerPhase.Up && !touch.Dragging && touch.ClickTarget is not null && Find<IWidgetClickHandler>(HitObject(e.Position)) == touch.ClickTarget)
                        Send<IWidgetClickHandler>(touch.ClickTarget, 2, default);
                    if (touch.Dragging) Send<IWidgetDragEndHandler>(touch.DragTarget, 3, default);
                    touch.Pressed = touch.PressTarget = touch.ClickTarget = touch.DragTarget = null;
                    touch.Dragging = false;
                    // A lifted finger hovers over nothing; a mouse keeps hovering where it is.
                    if (e.Id != 0) SetHover(touch, null);
                    break;
                }
        }
    }

    private Touch TouchOf(int id)
    {
        if (!_touches.TryGetValue(id, out var touch)) _touches[id] = touch = new Touch();
        return touch;
    }

    private void SetCurrent(in PointerEvent e)
    {
        CurrentTouchId = e.Id;
        CurrentTouchPosition = new Vector2(e.Position.X, EngineRun.Current.Screen.Height - e.Position.Y);
    }

    private void SetHover(Touch touch, SceneObject? target)
    {
        if (touch.Hover == target) return;
        var old = touch.Hover;
        touch.Hover = target;
        if (old is not null && old.IsAlive) Hover(old, false);
        if (target is not null) Hover(target, true);
    }

    private static void Press(SceneObject? target, bool pressed)
    {
        if (target is null || !target.IsAlive) return;
        var comps = target.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IWidgetPressHandler h || !comps[i].IsActiveAndEnabled) continue;
            try
            {
                h.OnPress(pressed);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    private static void Hover(SceneObject target, bool over)
    {
        var comps = target.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IWidgetHoverHandler h || !comps[i].IsActiveAndEnabled) continue;
            try
            {
                h.OnHover(over);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    /// <summary>Calls one kind of notification: 0 drag start, 1 drag, 2 click, 3 drag end.</summary>
    private static void Send<T>(SceneObject? target, int kind, Vector2 delta) where T : class
    {
        if (target is null || !target.IsAlive) return;
        var comps = target.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T || !comps[i].IsActiveAndEnabled) continue;
            try
            {
                switch (comps[i])
                {
                    case IWidgetDragStartHandler s when kind == 0: s.OnDragStart(); break;
                    case IWidgetDragHandler d when kind == 1: d.OnDrag(delta); break;
                    case IWidgetClickHandler c when kind == 2: c.OnClick(); break;
                    case IWidgetDragEndHandler end when kind == 3: end.OnDragEnd(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    /// <summary>The nearest object from the given one upwards with an enabled component of the handler kind.</summary>
    private static SceneObject? Find<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.AllComponents;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.SceneObject;
            if (t.SceneObject.GetComponent<WidgetRoot>() is not null) break;
        }
        return null;
    }

    /// <summary>What is known of one touch between its events.</summary>
    private sealed class Touch
    {
        public SceneObject? Pressed;
        public SceneObject? PressTarget;
        public SceneObject? ClickTarget;
        public SceneObject? DragTarget;
        public SceneObject? Hover;
        public Vector2 Start;
        public Vector2 Last;
        public bool Dragging;
    }
}
