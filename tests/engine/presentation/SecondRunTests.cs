/*
 * Runs the same small scene in two runs, one after the other, and checks that each id in the draw
 * list is found in the current run's Mesh.All or Texture.All. Texture ids from the first run are
 * remembered, so that one kept from it, for example in a static, cannot pass unnoticed.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Presentation;

/// <summary>A run after another still draws: everything its list names is in its own tables, none of the first's.</summary>
public sealed class SecondRunTests
{
    [Fact]
    public void Each_run_draws_primitives_particles_and_the_console_from_its_own_textures_and_meshes()
    {
        var firstIds = new HashSet<int>();
        for (var runIndex = 0; runIndex < 2; runIndex++)
        {
            using var run = new EngineRun(new EngineOptions { Seed = 1 });
            // Has meaning on the second pass only, as the set is still empty on the first.
            Assert.DoesNotContain(Texture.All.Keys, firstIds.Contains);
            var camera = new SceneObject("Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            new SceneObject("Box").AddComponent<MeshRenderer>().mesh = "Sphere";
            var sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            // A long life keeps the emitted particles alive through the frame that draws them.
            sparks.startLifetime = new Vector2(100, 100);
            DebugConsole.Current.Open();
            run.Frame(1 / 60.0);
            sparks.Emit(5);
            run.Frame(1 / 60.0);

            var list = run.Drawing.List;
            // Without these two checks an empty list would pass the loops below with nothing
            // tested.
            Assert.NotEqual(0, list.MeshBatches.Count);
            Assert.NotEqual(0, list.QuadBatches.Count);
            foreach (var b in list.MeshBatches.AsSpan()) Assert.True(Mesh.All.ContainsKey(b.Mesh), $"run {runIndex} draws mesh {b.Mesh} it does not hold");
            // A slot whose id is 0 holds no texture and is skipped.
            foreach (var b in list.QuadBatches.AsSpan())
                for (var slot = 0; slot < QuadBatch.Slots; slot++)
                    if (b.TextureAt(slot) is var id and not 0) Assert.True(Texture.All.ContainsKey(id), $"run {runIndex} draws texture {id} it does not hold");
            // Taken after drawing and before the run is disposed, so that textures made during the
            // frames are included.
            if (runIndex == 0) firstIds.UnionWith(Texture.All.Keys);
        }
    }
}
