/*
 * Uploads a mesh the first time its id is asked for and hands back the same GlMesh afterwards. A
 * draw gets the mesh, binds its vertex array, then calls BindInstances to aim the instance
 * attributes at its batch. The instance buffer is shared and belongs to the caller.
 */
using Silk.NET.OpenGL;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>GPU copies of the run's meshes: one vertex array each, whose instance attributes read the shared instance buffer.</summary>
internal sealed class GlMeshCache : IDisposable
{
    private readonly GL _gl;
    private readonly uint _instanceBuffer;
    private readonly Dictionary<int, GlMesh> _meshes = new();

    public GlMeshCache(GL gl, uint instanceBuffer)
    {
        _gl = gl;
        _instanceBuffer = instanceBuffer;
    }

    /// <summary>
    /// Returns null for an id that Mesh.All does not hold, and the renderer then skips the batch.
    /// </summary>
    public unsafe GlMesh? Get(int id)
    {
        if (!Mesh.All.TryGetValue(id, out var mesh)) return null;
        // The id alone is not enough: if another Mesh object now stands under it, the old GPU copy
        // is deleted and a new one built.
        if (_meshes.TryGetValue(id, out var m) && ReferenceEquals(m.Source, mesh)) return m;
        if (m is not null) m.Delete(_gl);

        var vao = _gl.GenVertexArray();
        _gl.BindVertexArray(vao);
        // Position and normal are interleaved as six floats, 24 bytes a vertex, so vertex 2 starts
        // at float 12 and its normal at float 15.
        var vertices = new float[mesh.Positions.Length * 6];
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            vertices[i * 6] = p.X;
            vertices[i * 6 + 1] = p.Y;
            vertices[i * 6 + 2] = p.Z;
            vertices[i * 6 + 3] = n.X;
            vertices[i * 6 + 4] = n.Y;
            vertices[i * 6 + 5] = n.Z;
        }
        var vbo = _gl.GenBuffer();
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        fixed (float* v = vertices)
            _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertices.Length * sizeof(float)), v, BufferUsageARB.StaticDraw);
        _gl.EnableVertexAttribArray(0);
        _gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, 24, (void*)0);
        _gl.EnableVertexAttribArray(1);
        _gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, 24, (void*)12);
        var ebo = _gl.GenBuffer();
        // The vertex array records this binding, so it must be bound here and let go before
        // anything else binds an index buffer.
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        fixed (ushort* ix = mesh.Indices)
            _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(mesh.Indices.Length * sizeof(ushort)), ix, BufferUsageARB.StaticDraw);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        // Divisor 1 advances these attributes once per instance instead of per vertex; their
        // pointers are set later by BindInstances.
        for (uint a = 2; a <= 6; a++)
        {
            _gl.EnableVertexAttribArray(a);
            _gl.VertexAttribDivisor(a, 1);
        }
        _gl.BindVertexArray(0);
        m = new GlMesh(mesh, vao, vbo, ebo, mesh.Indices.Length);
        _meshes[id] = m;
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) m.Delete(_gl);
        _meshes.Clear();
    }
}

/// <summary>One uploaded mesh.</summary>
internal sealed record GlMesh(Mesh Source, uint Vao, uint Vertices, uint Indices, int IndexCount)
{
    /// <summary>Points the instance attributes at the batch's first instance; GL 3.3 has no base instance.</summary>
    public unsafe void BindInstances(GL gl, uint instanceBuffer, int firstInstance)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        var stride = (uint)sizeof(Engine.MeshInstance);
        var at = (nint)(firstInstance * stride);
        // The pointers go into whichever vertex array is bound, so the mesh's own must be bound
        // first. Each attribute takes four floats: a = 2 sets location 4, 32 bytes into the
        // instance.
        for (uint a = 0; a < 5; a++)
            gl.VertexAttribPointer(2 + a, 4, VertexAttribPointerType.Float, false, stride, (void*)(at + a * 16));
    }

    public void Delete(GL gl)
    {
        gl.DeleteVertexArray(Vao);
        gl.DeleteBuffer(Vertices);
        gl.DeleteBuffer(Indices);
    }
}
