using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Runs the canvases of a run: places them in the layout stage, lays out what changed, and draws every visible
/// element into the draw list in sorting and hierarchy order.
/// </summary>
public sealed class UiSystem
{
    private static readonly RunSlot<UiSystem> s_slot = new(() => new UiSystem());
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _order = new();
    private readonly List<float> _depths = new();
    private readonly List<ILayoutController> _layouts = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<ParticleDraw> _particles = new();
    private int _registrations;
    private bool _layoutsSorted;
    private readonly Vector3[] _corners = new Vector3[4];

    private UiSystem()
    {
        var run = EngineRun.Current;
        run.Hooks.Add(FrameStage.Input, PrepareSwitchedOn);
        run.Hooks.Add(FrameStage.Layout, RunLayout);
        run.Drawing.Canvas.Add(Draw);
        _ = PointerSystem.Current;
    }

    public static UiSystem Current => s_slot.Value;

    private readonly List<Graphic> _switchedOn = new();

    internal void SwitchedOn(Graphic graphic) => _switchedOn.Add(graphic);

    /// <summary>As on the widget layer: the art of elements switched on since the last frame is made ready from its start.</summary>
    private void PrepareSwitchedOn()
    {
        foreach (var graphic in _switchedOn)
            if (graphic.IsActiveAndEnabled && graphic.color.a > 0) graphic.PrepareArtOnce();
        _switchedOn.Clear();
    }

    /// <summary>
    /// Raised each frame once the canvases stand before the camera's final pose, before layout: an element that
    /// follows a point of the world places itself here, as earlier it would trail the camera by a frame.
    /// </summary>
    public event Action? CanvasesPlaced;

    /// <summary>This frame's elements in draw order, bottom first; the pointer system hit tests it from the end.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>A particle system met in the hierarchy, drawn just before the element at <see cref="Before"/>.</summary>
    private struct ParticleDraw
    {
        public ParticleSystem System;
        public Canvas Canvas;
        public float Alpha;
        public Vector4 Clip;
        public int Before;
    }

    internal void Register(Canvas canvas)
    {
        canvas.Registration = _registrations++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    public void Register(ILayoutController controller)
    {
        _layouts.Add(controller);
        _layoutsSorted = false;
    }

    public void Unregister(ILayoutController controller) => _layouts.Remove(controller);

    /// <summary>Places canvases, lays out what changed and refreshes element positions.</summary>
    public void RunLayout()
    {
        var screen = EngineRun.Current.Screen;
        var camera = _canvases.Count > 0 ? Camera.main : null;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Place(screen.Width, screen.Height, camera);
        CanvasesPlaced?.Invoke();
        if (!_layoutsSorted)
        {
            SortLayouts();
            _layoutsSorted = true;
        }
        for (var i = 0; i < _layouts.Count; i++)
        {
            var c = _layouts[i];
            if (c.NeedsLayout()) c.Layout();
        }
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsRoot) RefreshTree(_canvases[i].RectTransform);
    }

    /// <summary>
    /// Parents before children (a fitter before the group on its own element); controllers at the same depth keep
    /// the order they registered in, so a frame lays out the same way every time.
    /// </summary>
    private void SortLayouts()
    {
        for (var i = 1; i < _layouts.Count; i++)
        {
            var c = _layouts[i];
            var depth = c.Depth;
            var j = i - 1;
            while (j >= 0 && _layouts[j].Depth > depth)
            {
                _layouts[j + 1] = _layouts[j];
                j--;
            }
            _layouts[j + 1] = c;
        }
    }

    private static void RefreshTree(RectTransform t)
    {
        t.Refresh();
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf) RefreshTree(c);
    }

    /// <summary>Rebuilds <see cref="Items"/> from the hierarchy.</summary>
    public void Collect()
    {
        _items.Clear();
        _particles.Clear();
        _order.Clear();
        _depths.Clear();
        var camera = Camera.main;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.SortsOnItsOwn) continue;
            _order.Add(c);
            _depths.Add(Depth(c, camera));
        }
        // Insertion sort keeps registration order among equal keys and allocates nothing.
        for (var i = 1; i < _order.Count; i++)
        {
            var c = _order[i];
            var d = _depths[i];
            var j = i - 1;
            while (j >= 0 && Later(_order[j], _depths[j], c, d))
            {
                _order[j + 1] = _order[j];
                _depths[j + 1] = _depths[j];
                j--;
            }
            _order[j + 1] = c;
            _depths[j + 1] = d;
        }
        for (var i = 0; i < _order.Count; i++)
        {
            var canvas = _order[i];
            Inherited(canvas, out var alpha, out var blocks, out var interactable, out var clip);
            Walk(canvas.Transform, canvas, canvas, alpha, blocks, interactable, clip);
        }
    }

    /// <summary>
    /// Ascending sorting order; at equal order the farther canvas draws first, as things in the world do, so a bar over
    /// a character stays behind the canvas that hangs in front of the camera.
    /// </summary>
    private static bool Later(Canvas a, float depthA, Canvas b, float depthB) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : depthA < depthB;

    /// <summary>
    /// How far a canvas is in front of the main camera. A canvas hanging in front of the camera is at its plane
    /// distance and a nested one at its root's, so the parts of one tree never reorder by rounding.
    /// </summary>
    private static float Depth(Canvas canvas, Camera? camera)
    {
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
        if (root.renderMode == CanvasMode.Camera) return root.ViewCamera is null ? 0 : root.planeDistance;
        if (camera is null) return 0;
        var ct = camera.Transform;
        return Vector3.Dot(root.Transform.Position - ct.Position, ct.Forward);
    }

    private void Inherited(Canvas canvas, out float alpha, out bool blocks, out bool interactable, out Vector4 clip)
    {
        alpha = 1;
        blocks = true;
        interactable = true;
        clip = default;
        if (canvas.IsRoot) return;
        var ignore = false;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            for (var k = 0; k < o.AllComponents.Count; k++)
            {
                var comp = o.AllComponents[k];
                if (!comp.IsActiveAndEnabled) continue;
                if (comp is CanvasGroup g && !ignore)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    ignore |= g.ignoreParentGroups;
                }
                else if (comp is RectMask m)
                {
                    clip = Intersect(clip, ScreenRect(canvas, m.RectTransform));
                }
            }
        }
    }

    private void Walk(Transform t, Canvas root, Canvas canvas, float alpha, bool blocks, bool interactable, Vector4 clip)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        Graphic? graphic = null;
        var hasParticles = false;
        var comps = o.AllComponents;
        for (var k = 0; k < comps.Count; k++)
        {
            var comp = comps[k];
            if (!comp.IsActiveAndEnabled) continue;
            switch (comp)
            {
                case Canvas nested when nested != root:
                    // One that sorts on its own was drawn among the canvases, at its own order.
                    if (nested.overrideSorting || nested.sortingOrder != canvas.sortingOrder) return;
                    canvas = nested;
                    break;
                case CanvasGroup g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    interactable = g.ignoreParentGroups ? g.interactable : interactable && g.interactable;
                    break;
                case RectMask m:
                    clip = Intersect(clip, ScreenRect(canvas, m.RectTransform));
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
                case ParticleSystem:
                    hasParticles = true;
                    break;
            }
        }
        if (graphic is not null && clip.Z >= 0)
        {
            // As on the widget layer: art is made ready for an element that does not hide itself, even under a group
            // that is fading in.
            if (graphic.color.a > 0) graphic.PrepareArtOnce();
            _items.Add(new DrawItem { Graphic = graphic, Canvas = canvas, Alpha = alpha, Clip = clip, BlocksRaycasts = blocks, Interactable = interactable });
        }
        // Particles draw over their own object's element and under its children, as a child element would.
        if (hasParticles && clip.Z >= 0)
        {
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is ParticleSystem ps && ps.IsActiveAndEnabled)
                    _particles.Add(new ParticleDraw { System = ps, Canvas = canvas, Alpha = alpha, Clip = clip, Before = _items.Count });
        }
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), root, canvas, alpha, blocks, interactable, clip);
    }

    private Vector4 ScreenRect(Canvas canvas, RectTransform rt)
    {
        rt.GetWorldCorners(_corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var s = canvas.WorldToScreen(_corners[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Intersects two clip rectangles; zero width is no clip, negative width clips everything.</summary>
    public static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        if (a.Z == 0) return b;
        if (b.Z == 0 || a.Z < 0) return a;
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Z, b.X + b.Z);
        var y1 = Math.Min(a.Y + a.W, b.Y + b.W);
        return x1 <= x0 || y1 <= y0 ? new Vector4(0, 0, -1, -1) : new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    private void Draw(DrawList list)
    {
        Collect();
        if (_items.Count == 0 && _particles.Count == 0) return;
        var firstBatch = list.QuadBatches.Count;
        _cameraView = -1;
        _screenView = -1;
        var next = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            for (; next < _particles.Count && _particles[next].Before == i; next++) DrawParticles(list, _particles[next], firstBatch);
            var item = _items[i];
            var view = ViewFor(list, item.Canvas, out _);
            var mesh = item.Graphic.GetMesh();
            if (mesh.QuadCount == 0 || item.Alpha <= 0) continue;
            QuadEmitter.Emit(list, mesh, item.Graphic.Transform.LocalToWorld, item.Alpha, item.Clip, view, firstBatch);
        }
        for (; next < _particles.Count; next++) DrawParticles(list, _particles[next], firstBatch);
        if (list.QuadBatches.Count > firstBatch)
            list.Passes.Add(new DrawPass { IsMesh = false, First = firstBatch, Count = list.QuadBatches.Count - firstBatch });
    }

    private int _cameraView;
    private int _screenView;

    private void DrawParticles(DrawList list, in ParticleDraw entry, int firstBatch)
    {
        var view = ViewFor(list, entry.Canvas, out var camera);
        entry.System.EmitOnCanvas(list, camera, entry.Alpha, entry.Clip, view, firstBatch);
    }

    /// <summary>The view a canvas draws in this frame, added on first use: its camera's, or the screen's.</summary>
    private int ViewFor(DrawList list, Canvas canvas, out Camera? camera)
    {
        camera = canvas.ViewCamera ?? (canvas.renderMode == CanvasMode.World ? Camera.main : null);
        if (camera is not null)
        {
            if (_cameraView < 0) _cameraView = AddView(list, camera.ViewMatrix, camera.ProjectionMatrix);
            return _cameraView;
        }
        if (_screenView < 0) _screenView = AddView(list, Matrix4x4.Identity, Matrix4x4.CreateOrthographicOffCenterLeftHanded(0, list.Width, 0, list.Height, -1000, 1000));
        return _screenView;
    }

    private static int AddView(DrawList list, Matrix4x4 view, Matrix4x4 projection)
    {
        list.Views.Add(new DrawView { View = view, Projection = projection, Viewport = new Vector4(0, 0, list.Width, list.Height) });
        return list.Views.Count - 1;
    }
}
