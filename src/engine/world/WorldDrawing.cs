/*
 * Keeps every registered renderer in one list, a mesh bucket or one of three quad lists, and turns
 * those lists into views, batches and passes whenever the run's drawing calls Draw. Renderers
 * enter through Add when enabled and leave through Remove when disabled, and their DrawIndex
 * records their slot, with -1 meaning in no list. Draw sorts the cameras and lets DrawCamera have
 * each renderer emit into the shared draw list, where particles and other quads can come back
 * through AddQuad. Mesh renderers whose look no longer fits their bucket are set aside and filed
 * again after the last camera.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The world pass: for every enabled camera, in ascending depth, a view, one instanced batch per mesh bucket and
/// the world's quads (shadows, then sprites, then particles) in that camera's view. Nothing is allocated per frame
/// once the buffers have grown.
/// </summary>
public sealed class WorldDrawing
{
    private static readonly RunSlot<WorldDrawing> s_slot = new(() => new WorldDrawing());

    /// <summary>
    /// Keyed by mesh name, outline and unlit, the same three values that MeshRenderer.Matches
    /// compares, so a change to one of them calls for another bucket.
    /// </summary>
    private readonly Dictionary<(string, bool, bool), MeshBucket> _bucketsByKey = new();
    private readonly List<MeshBucket> _buckets = new();
    private readonly List<Renderer>[] _quads = [new(), new(), new()];
    private readonly List<MeshRenderer> _moved = new();
    private readonly List<Camera> _cameras = new();
    private int _firstQuadBatch;

    private WorldDrawing() => EngineRun.Current.Drawing.World3D.Add(Draw);

    public static WorldDrawing Current => s_slot.Value;

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>Outline width in world units and colour for outlined meshes.</summary>
    public float OutlineWidth { get; set; } = 0.025f;

    public Color OutlineColor { get; set; } = Color.Hex("#1e1b3a");

    /// <summary>The number of renderers drawn last frame, all cameras together.</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>
    /// Adding a renderer twice does nothing. One whose mesh name is unknown keeps DrawIndex -1, so
    /// it is not drawn until a later Add finds the mesh.
    /// </summary>
    internal void Add(Renderer r)
    {
        if (r.DrawIndex >= 0) return;
        if (r is MeshRenderer m)
        {
            var bucket = BucketFor(m);
            if (bucket is null)
            {
                Log.Warning($"No mesh named '{m.mesh}' for {m}.");
                return;
            }
            Insert(bucket.Items, m);
            m.Bucket = bucket;
            return;
        }
        Insert(_quads[QuadOrder(r)], r);
    }

    internal void Remove(Renderer r)
    {
        if (r.DrawIndex < 0) return;
        if (r is MeshRenderer m)
        {
            // Uses the bucket stored at insertion, because the renderer's mesh, outline or unlit
            // may have changed since and would lead to another list.
            if (m.Bucket is not null) SwapRemove(m.Bucket.Items, m);
            m.Bucket = null;
            return;
        }
        SwapRemove(_quads[QuadOrder(r)], r);
    }

    /// <summary>
    /// Depends only on the type, so Remove looks in the same list that Add chose.
    /// </summary>
    private static int QuadOrder(Renderer r) => r switch
    {
        BlobShadow => 0,
        ParticleSystem => 2,
        _ => 1,
    };

    private static void Insert<T>(List<T> list, T r) where T : Renderer
    {
        r.DrawIndex = list.Count;
        list.Add(r);
    }

    /// <summary>
    /// Removes without shifting the rest: taking A out of [A, B, C] moves C into slot 0, sets its
    /// DrawIndex to 0 and gives [C, B]. Order within a list is therefore not kept.
    /// </summary>
    private static void SwapRemove<T>(List<T> list, T r) where T : Renderer
    {
        var i = r.DrawIndex;
        var last = list.Count - 1;
        if (i <= last && ReferenceEquals(list[i], r))
        {
            list[i] = list[last];
            list[i].DrawIndex = i;
            list.RemoveAt(last);
        }
        // Must come last: when the renderer is itself the last item, the swap has just written its
        // old index back.
        r.DrawIndex = -1;
    }

    /// <summary>
    /// A name that isn't found is not remembered, so a mesh added to the library later is picked up
    /// by the next call.
    /// </summary>
    private MeshBucket? BucketFor(MeshRenderer m)
    {
        var key = (m.mesh, m.outline, m.unlit);
        if (_bucketsByKey.TryGetValue(key, out var bucket)) return bucket;
        var mesh = MeshLibrary.Find(m.mesh);
        if (mesh is null) return null;
        bucket = new MeshBucket(m.mesh, mesh, m.outline, m.unlit);
        _bucketsByKey[key] = bucket;
        _buckets.Add(bucket);
        return bucket;
    }

    private void Draw(DrawList list)
    {
        Camera.CopyEnabled(_cameras);
        // Few cameras: an insertion sort by depth keeps equal depths in enabling order.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        // Summed over cameras, so a renderer drawn by two cameras counts twice.
        var drawn = 0;
        for (var i = 0; i < _cameras.Count; i++) drawn += DrawCamera(_cameras[i], list);
        LastDrawnCount = drawn;
        // Waits until all cameras are done, since Remove reorders the very lists that DrawCamera
        // walks. One no longer active is only taken out.
        for (var i = 0; i < _moved.Count; i++)
        {
            Remove(_moved[i]);
            if (_moved[i].IsActiveAndEnabled) Add(_moved[i]);
        }
        _moved.Clear();
    }

    private int DrawCamera(Camera camera, DrawList list)
    {
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var viewIndex = list.Views.Count;
        ref var v = ref list.Views.Add();
        v.View = view;
        v.Projection = projection;
        var r = camera.rect;
        // The rect holds fractions of the target: (0.5, 0, 0.5, 1) on 1920 by 1080 gives (960, 0,
        // 960, 1080).
        v.Viewport = new Vector4(r.X * list.Width, r.Y * list.Height, r.Z * list.Width, r.W * list.Height);
        v.ClearColor = camera.backgroundColor.ToVector4();
        v.Clear = camera.clearColor;
        v.LightDirection = LightDirection;
        var mask = camera.cullingMask;
        var near = camera.nearClipPlane;
        var far = camera.farClipPlane;
        var drawn = 0;

        var firstBatch = list.MeshBatches.Count;
        var outlineColor = OutlineColor.ToVector4();
        for (var b = 0; b < _buckets.Count; b++)
        {
            var bucket = _buckets[b];
            var items = bucket.Items;
            var first = list.MeshInstances.Count;
            for (var i = 0; i < items.Count; i++)
            {
                var m = items[i];
                if ((mask & (1 << m.SceneObject.Layer)) == 0) continue;
                if (!m.Matches(bucket))
                {
                    // A second camera meets the same stale renderer in the same frame, hence the
                    // check. It goes undrawn for this frame.
                    if (!_moved.Contains(m)) _moved.Add(m);
                    continue;
                }
                // Only notifies listeners; the renderer is emitted whether or not it is in view.
                m.CheckVisible(view, projection, near, far);
                m.Emit(this, camera, list);
            }
            // Each mesh renderer emits one instance, so the bucket's instances lie in one unbroken
            // run from first.
            var count = list.MeshInstances.Count - first;
            if (count == 0) continue;
            drawn += count;
            ref var batch = ref list.MeshBatches.Add();
            batch.Mesh = bucket.Mesh.Id;
            batch.FirstInstance = first;
            batch.InstanceCount = count;
            batch.View = viewIndex;
            batch.Outline = bucket.Outline ? OutlineWidth : 0f;
            batch.OutlineColor = outlineColor;
            batch.Unlit = bucket.Unlit;
        }
        if (list.MeshBatches.Count > firstBatch)
            list.Passes.Add(new DrawPass { IsMesh = true, First = firstBatch, Count = list.MeshBatches.Count - firstBatch });

        // Set before any quad is emitted, because AddQuad passes it on and the pass below counts
        // its batches from here.
        _firstQuadBatch = list.QuadBatches.Count;
        for (var k = 0; k < _quads.Length; k++)
        {
            var quads = _quads[k];
            for (var i = 0; i < quads.Count; i++)
            {
                var q = quads[i];
                if ((mask & (1 << q.SceneObject.Layer)) == 0) continue;
                q.CheckVisible(view, projection, near, far);
                q.Emit(this, camera, list);
                // Counts renderers rather than quads: a system with 50 live particles adds one.
                drawn++;
            }
        }
        if (list.QuadBatches.Count > _firstQuadBatch)
            list.Passes.Add(new DrawPass { IsMesh = false, First = _firstQuadBatch, Count = list.QuadBatches.Count - _firstQuadBatch });
        return drawn;
    }

    /// <summary>
    /// Adds a quad in world space to the current camera's quads, joining the previous batch while it has a texture
    /// slot for it. Corners go top-left, top-right, bottom-right, bottom-left; uv is left, top, right, bottom.
    /// </summary>
    internal void AddQuad(DrawList list, int texture, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector4 uv, uint color)
    {
        // The last view is the current camera's, as DrawCamera adds it before emitting, so this
        // may be called only from within a renderer's Emit.
        var vertices = list.AddQuad(texture, QuadShader.Sprite, list.Views.Count - 1, default, _firstQuadBatch);
        Corner(ref vertices[0], tl, new Vector2(uv.X, uv.Y), color);
        Corner(ref vertices[1], tr, new Vector2(uv.Z, uv.Y), color);
        Corner(ref vertices[2], br, new Vector2(uv.Z, uv.W), color);
        Corner(ref vertices[3], bl, new Vector2(uv.X, uv.W), color);

        static void Corner(ref QuadVertex v, Vector3 p, Vector2 uv, uint color)
        {
            v.Position = p;
            v.Uv = uv;
            v.Color = color;
        }
    }
}
