/*
 * Checks what a frame puts in the draw list, when IBecameVisible is called, and the shape of the
 * built-in meshes. The drawing tests place renderers in view of the WorldFixture camera, run
 * frames, and then read the batches and instances from Run.Drawing.List. The mesh test needs no
 * frames: it looks each mesh up in MeshLibrary and walks its triangles.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.WorldDrawing;

public sealed class WorldDrawingTests
{
    private sealed class Watcher : Component, IBecameVisible
    {
        public int Seen;
        public void OnBecameVisible() => Seen++;
    }

    [Fact]
    public void ManyPartsBecomeOneBatchPerMeshAndAllocateNothing()
    {
        using var w = new WorldFixture();
        for (var i = 0; i < 400; i++)
        {
            var r = new SceneObject("part").AddComponent<MeshRenderer>();
            r.mesh = i % 2 == 0 ? "Box" : "Sphere";
            // Lays the parts out as a 20 by 20 grid, 0.2 apart, from -2 to 1.8 on both axes, so
            // that all 400 are in view and none is culled.
            r.Transform.Position = new Vector3(i % 20 * 0.2f - 2, i / 20 * 0.2f - 2, 0);
        }
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.maxParticles = 500;
        fx.Emit(500);
        fx.startLifetime = new Vector2(100, 100);
        // Warm-up frames: what the first frames allocate, such as lists growing to their size,
        // must be over before the counter is read.
        w.Frames(3);
        // The counter covers this thread only and includes everything allocated on it, so nothing
        // but the frames may stand between the two reads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var list = w.Run.Drawing.List;
        Assert.Equal(2, list.MeshBatches.Count);
        Assert.Equal(400, list.MeshInstances.Count);
        // Each particle is a quad of four vertices, and all 500 share a single batch.
        Assert.Equal(500, list.QuadVertices.Count / 4);
        Assert.Equal(1, list.QuadBatches.Count);
    }

    [Fact]
    public void CullingMaskAndDisablingLeaveRenderersOut()
    {
        using var w = new WorldFixture();
        var hidden = new SceneObject("hidden") { Layer = 3 }.AddComponent<MeshRenderer>();
        var off = new SceneObject("off").AddComponent<MeshRenderer>();
        new SceneObject("shown").AddComponent<MeshRenderer>();
        // Clears bit 3 only, so layer 3 is left out and the other layers are still drawn.
        w.Camera.cullingMask = ~(1 << 3);
        off.Enabled = false;
        w.Frames(1);
        Assert.Equal(1, w.Run.Drawing.List.MeshInstances.Count);
        _ = hidden;
    }

    [Fact]
    public void VisibilityIsToldOnceWhenAPartFirstEntersTheView()
    {
        using var w = new WorldFixture();
        var root = new SceneObject("enemy");
        // The watcher is on the root while the renderer is on a child, so the call has to travel
        // from the part up to its parent.
        var watcher = root.AddComponent<Watcher>();
        var part = new SceneObject("body");
        part.Transform.SetParent(root.Transform);
        part.AddComponent<MeshRenderer>();
        root.Transform.Position = new Vector3(100, 0, 0);
        w.Frames(2);
        Assert.Equal(0, watcher.Seen);
        root.Transform.Position = Vector3.Zero;
        w.Frames(2);
        // Leaving the view and coming back must not bring a second call, so the count stays at 1.
        root.Transform.Position = new Vector3(100, 0, 0);
        w.Frames(1);
        root.Transform.Position = Vector3.Zero;
        w.Frames(1);
        Assert.Equal(1, watcher.Seen);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("RoundedBox")]
    [InlineData("Sphere")]
    [InlineData("Capsule")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("Plane")]
    [InlineData("Quad")]
    public void PrimitivesHaveUnitNormalsAndFaceTheirNormals(string name)
    {
        using var w = new WorldFixture();
        var mesh = MeshLibrary.Find(name)!;
        Assert.True(mesh.Indices.Length % 3 == 0 && mesh.Indices.Length > 0);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // The cross product points to the side from which the corners run in the mesh's
            // winding order. A negative dot product with the summed vertex normals means the
            // triangle is wound the wrong way round.
            var face = Vector3.Cross(b - a, c - a);
            var n = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // The small tolerance lets triangles without area pass, since their cross product is
            // zero.
            Assert.True(Vector3.Dot(face, n) >= -1e-6f, $"triangle {i / 3} faces inwards");
        }
        // Takes the largest distance from the centre on each axis. About 0.5 on X means the mesh
        // is one unit wide; the lower bound leaves room for round shapes with no vertex exactly on
        // the axis.
        var max = mesh.Positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        Assert.InRange(max.X, 0.45f, 0.501f);
    }
}
