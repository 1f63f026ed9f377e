using System.Numerics;
using Silk.NET.OpenGL;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with OpenGL 3.3 core: each view's clear, then the passes in order. Mesh batches
/// are instanced, toon-lit and outlined by an inverted hull; quad batches use one program that shades sprites and
/// distance-field text per vertex from up to four textures, with premultiplied blending and an optional scissor.
/// Allocates nothing per frame once buffers have grown.
/// </summary>
internal sealed unsafe class GlRenderer : IFrameRenderer
{
    private readonly GL _gl;
    private readonly GlProgram _mesh;
    private readonly GlProgram _quads;
    private readonly GlTextureCache _textures;
    private readonly GlMeshCache _meshes;
    private readonly GlFrameTarget _target;
    private readonly uint _quadVao, _quadVertices, _quadIndices, _instances;
    private int _quadIndexCapacity;
    private nuint _quadBufferBytes, _instanceBufferBytes;
    // The engine's projections put depth in 0 to 1; GL clips at -1 to 1, so depth is stretched to use the whole range
    // and to clip at the near plane.
    private static readonly Matrix4x4 s_depthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
    private float _scale;
    private int _x, _y, _listHeight;

    /// <param name="releaseUploadedPixels">Let each texture's pixels go once on the card, for a renderer that lives as long as its run.</param>
    public GlRenderer(GL gl, int samples = 4, bool releaseUploadedPixels = false)
    {
        _gl = gl;
        _mesh = new GlProgram(gl, "mesh", GlShaders.MeshVertex, GlShaders.MeshFragment);
        _quads = new GlProgram(gl, "quads", GlShaders.QuadVertex, GlShaders.QuadFragment);
        _textures = new GlTextureCache(gl) { ReleaseUploaded = releaseUploadedPixels };
        _instances = gl.GenBuffer();
        _meshes = new GlMeshCache(gl, _instances);
        _target = new GlFrameTarget(gl, samples);

        _quadVao = gl.GenVertexArray();
        gl.BindVertexArray(_quadVao);
        _quadVertices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _quadVertices);
        var stride = (uint)sizeof(QuadVertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)20);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)24);
        gl.EnableVertexAttribArray(4);
        gl.VertexAttribPointer(4, 2, VertexAttribPointerType.Float, false, stride, (void*)28);
        gl.EnableVertexAttribArray(5);
        gl.VertexAttribPointer(5, 2, VertexAttribPointerType.Float, false, stride, (void*)36);
        _quadIndices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _quadIndices);
        gl.BindVertexArray(0);
    }

    /// <summary>Draw calls issued by the last frame, outline passes included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The framebuffer the finished frame lands in: 0 for the window, or an offscreen one for screenshots.</summary>
    public uint OutputFramebuffer { get; set; }

    /// <summary>Samples of the frame's multisampled target; 0 when the driver has none.</summary>
    public int Samples => _target.Samples;

    public void Prepare(int windowWidth, int windowHeight)
    {
        // The frame's target is made at its size, and the driver meets the clear and the resolve once; the resolve
        // lands in a back buffer that the first frame draws over before it is shown.
        _target.Bind(windowWidth, windowHeight, OutputFramebuffer);
        _gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
        _gl.ClearColor(30 / 255f, 27 / 255f, 58 / 255f, 1f);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _target.Resolve(OutputFramebuffer);
    }

    public void Render(DrawList list, int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        DrawCalls = 0;
        _x = x;
        _y = y;
        _listHeight = Math.Max(1, list.Height);
        _scale = width / (float)Math.Max(1, list.Width);

        _target.Bind(windowWidth, windowHeight, OutputFramebuffer);
        _gl.Enable(EnableCap.Multisample);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
        // The bars beside the picture are ink; the picture starts as sky until a camera clears it.
        _gl.ClearColor(30 / 255f, 27 / 255f, 58 / 255f, 1f);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(x, y, (uint)width, (uint)height);
        _gl.ClearColor(143 / 255f, 211 / 255f, 244 / 255f, 1f);
        _gl.Clear(ClearBufferMask.ColorBufferBit);

        Upload(list);
        var views = list.Views.AsSpan();
        for (var i = 0; i < views.Length; i++)
        {
            if (!views[i].Clear) continue;
            SetViewport(views[i], list);
            var c = views[i].ClearColor;
            _gl.ClearColor(c.X, c.Y, c.Z, c.W);
            _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        _gl.Disable(EnableCap.ScissorTest);

        var passes = list.Passes.AsSpan();
        for (var i = 0; i < passes.Length; i++)
        {
            if (passes[i].IsMesh) DrawMeshes(list, passes[i]);
            else DrawQuads(list, passes[i]);
        }

        _gl.Disable(EnableCap.ScissorTest);
        _gl.BindVertexArray(0);
        _target.Resolve(OutputFramebuffer);
    }

    private void Upload(DrawList list)
    {
        var quads = list.QuadVertices.Count / 4;
        EnsureQuadIndices(quads);
        Stream(_quadVertices, ref _quadBufferBytes, list.QuadVertices.Items, list.QuadVertices.Count);
        Stream(_instances, ref _instanceBufferBytes, list.MeshInstances.Items, list.MeshInstances.Count);
    }

    /// <summary>Writes a frame's items to the start of a stream buffer, growing it by doubling when they no longer fit.</summary>
    private void Stream<T>(uint buffer, ref nuint capacity, T[] items, int count) where T : unmanaged
    {
        var bytes = (nuint)(count * sizeof(T));
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        if (bytes > capacity)
        {
            capacity = Math.Max(bytes, capacity * 2);
            _gl.BufferData(BufferTargetARB.ArrayBuffer, capacity, null, BufferUsageARB.StreamDraw);
        }
        if (bytes > 0)
            fixed (T* p = items)
                _gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, bytes, p);
    }

    private void EnsureQuadIndices(int quads)
    {
        if (quads <= _quadIndexCapacity) return;
        var capacity = Math.Max(quads, Math.Max(1024, _quadIndexCapacity * 2));
        var indices = new uint[capacity * 6];
        for (uint q = 0; q < capacity; q++)
        {
            var v = q * 4;
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = v + 1;
            indices[i + 2] = v + 2;
            indices[i + 3] = v;
            indices[i + 4] = v + 2;
            indices[i + 5] = v + 3;
        }
        _gl.BindVertexArray(_quadVao);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _quadIndices);
        fixed (uint* p = indices)
            _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indices.Length * sizeof(uint)), p, BufferUsageARB.StaticDraw);
        _gl.BindVertexArray(0);
        _quadIndexCapacity = capacity;
    }

    private void DrawMeshes(DrawList list, in DrawPass pass)
    {
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(true);
        _gl.Enable(EnableCap.CullFace);
        _gl.Disable(EnableCap.Blend);
        _gl.UseProgram(_mesh.Handle);
        var batches = list.MeshBatches.AsSpan();
        var end = Math.Min(batches.Length, pass.First + pass.Count);
        var currentView = -1;
        for (var i = pass.First; i < end; i++)
        {
            ref readonly var b = ref batches[i];
            if (b.InstanceCount <= 0) continue;
            var mesh = _meshes.Get(b.Mesh);
            if (mesh is null) continue;
            if (b.View != currentView)
            {
                currentView = b.View;
                ref readonly var view = ref list.Views[b.View];
                SetViewport(view, list);
                SetMatrix(_mesh["uViewProjection"], view.View * view.Projection * s_depthToGl);
                var light = view.LightDirection == Vector3.Zero ? new Vector3(-0.4f, -0.8f, 0.45f) : view.LightDirection;
                _gl.Uniform3(_mesh["uLightDirection"], light.X, light.Y, light.Z);
            }
            _gl.BindVertexArray(mesh.Vao);
            mesh.BindInstances(_gl, _instances, b.FirstInstance);

            // The view is left-handed with y up, so after projection front faces wind clockwise.
            _gl.FrontFace(FrontFaceDirection.CW);
            _gl.CullFace(TriangleFace.Back);
            _gl.Uniform1(_mesh["uOutline"], 0f);
            _gl.Uniform1(_mesh["uMode"], b.Unlit ? 2 : 0);
            _gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)mesh.IndexCount, DrawElementsType.UnsignedShort, null, (uint)b.InstanceCount);
            DrawCalls++;

            if (b.Outline > 0)
            {
                _gl.CullFace(TriangleFace.Front);
                _gl.Uniform1(_mesh["uOutline"], b.Outline);
                _gl.Uniform1(_mesh["uMode"], 1);
                var oc = b.OutlineColor == Vector4.Zero ? new Vector4(0x1e / 255f, 0x1b / 255f, 0x3a / 255f, 1f) : b.OutlineColor;
                _gl.Uniform4(_mesh["uOutlineColor"], oc.X, oc.Y, oc.Z, oc.W);
                _gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)mesh.IndexCount, DrawElementsType.UnsignedShort, null, (uint)b.InstanceCount);
                DrawCalls++;
            }
        }
        _gl.Disable(EnableCap.CullFace);
        _gl.Disable(EnableCap.DepthTest);
    }

    private void DrawQuads(DrawList list, in DrawPass pass)
    {
        _gl.Disable(EnableCap.DepthTest);
        _gl.DepthMask(false);
        _gl.Disable(EnableCap.CullFace);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.BindVertexArray(_quadVao);
        _gl.UseProgram(_quads.Handle);
        _gl.Uniform1(_quads["uTexture0"], 0);
        _gl.Uniform1(_quads["uTexture1"], 1);
        _gl.Uniform1(_quads["uTexture2"], 2);
        _gl.Uniform1(_quads["uTexture3"], 3);
        var batches = list.QuadBatches.AsSpan();
        var end = Math.Min(batches.Length, pass.First + pass.Count);
        var currentView = -1;
        for (var i = pass.First; i < end; i++)
        {
            ref readonly var b = ref batches[i];
            if (b.QuadCount <= 0) continue;
            var first = _textures.Get(b.Texture);
            if (first == 0) continue;
            if (b.View != currentView)
            {
                currentView = b.View;
                ref readonly var view = ref list.Views[b.View];
                SetViewport(view, list);
                SetMatrix(_quads["uViewProjection"], view.View * view.Projection * s_depthToGl);
            }
            SetClip(b.Clip);
            // Handles are all looked up before binding, since a first upload binds on the active unit. A free slot
            // still needs a complete texture bound, so it repeats the first.
            var h1 = Handle(b.Texture1, first);
            var h2 = Handle(b.Texture2, first);
            var h3 = Handle(b.Texture3, first);
            Bind(0, first);
            Bind(1, h1);
            Bind(2, h2);
            Bind(3, h3);
            _gl.DrawElements(PrimitiveType.Triangles, (uint)(b.QuadCount * 6), DrawElementsType.UnsignedInt, (void*)(b.FirstQuad * 6 * sizeof(uint)));
            DrawCalls++;
        }
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.Blend);
        _gl.DepthMask(true);
    }

    private uint Handle(int id, uint fallback)
    {
        if (id == 0) return fallback;
        var handle = _textures.Get(id);
        return handle == 0 ? fallback : handle;
    }

    private void Bind(int unit, uint handle)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    private void SetViewport(in DrawView view, DrawList list)
    {
        var v = view.Viewport;
        if (v.Z <= 0 || v.W <= 0) v = new Vector4(0, 0, list.Width, list.Height);
        int vx = _x + (int)MathF.Round(v.X * _scale), vy = _y + (int)MathF.Round(v.Y * _scale);
        uint vw = (uint)MathF.Round(v.Z * _scale), vh = (uint)MathF.Round(v.W * _scale);
        _gl.Viewport(vx, vy, vw, vh);
        _gl.Scissor(vx, vy, vw, vh);
    }

    private void SetClip(Vector4 clip)
    {
        if (clip.Z <= 0)
        {
            _gl.Disable(EnableCap.ScissorTest);
            return;
        }
        // Clip rectangles count from the top left of the picture; GL's scissor counts from the bottom left.
        var sx = _x + (int)MathF.Floor(clip.X * _scale);
        var sy = _y + (int)MathF.Floor((_listHeight - clip.Y - clip.W) * _scale);
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(sx, sy, (uint)Math.Max(0, MathF.Ceiling(clip.Z * _scale)), (uint)Math.Max(0, MathF.Ceiling(clip.W * _scale)));
    }

    private void SetMatrix(int location, Matrix4x4 m) => _gl.UniformMatrix4(location, 1, false, (float*)&m);

    public void Dispose()
    {
        _textures.Dispose();
        _meshes.Dispose();
        _target.Dispose();
        _mesh.Dispose();
        _quads.Dispose();
        _gl.DeleteBuffer(_quadVertices);
        _gl.DeleteBuffer(_quadIndices);
        _gl.DeleteBuffer(_instances);
        _gl.DeleteVertexArray(_quadVao);
    }
}
