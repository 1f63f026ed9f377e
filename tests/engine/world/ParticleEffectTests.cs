using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tests.Ui;

namespace Velmora.Engine.Tests.WorldDrawing;

/// <summary>One-off effects that clean up after themselves, and particles that take their place on a canvas.</summary>
public sealed class ParticleEffectTests
{
    private static ParticleSystem Burst(SceneObject o, ParticleStopAction action, float lifetime = 0.5f)
    {
        var fx = o.AddComponent<ParticleSystem>();
        fx.looping = false;
        fx.duration = 0.2f;
        fx.emissionRate = 0;
        fx.bursts = [new ParticleBurst { time = 0.001f, count = 5 }];
        fx.startLifetime = new Vector2(lifetime, lifetime);
        fx.stopAction = action;
        return fx;
    }

    [Theory]
    [InlineData(ParticleStopAction.None, true, true)]
    [InlineData(ParticleStopAction.Disable, true, false)]
    [InlineData(ParticleStopAction.Destroy, false, false)]
    public void The_stop_action_waits_for_the_last_particle_and_then_acts_once(ParticleStopAction action, bool alive, bool active)
    {
        using var w = new WorldFixture();
        var o = new SceneObject("burst");
        var fx = Burst(o, action);
        w.Frames(2);
        Assert.Equal(5, fx.particleCount);

        // The cycle is over at 0.2 s, but particles born then live until 0.5 s: the object stays meanwhile.
        w.Frames(20);
        Assert.False(fx.isPlaying);
        Assert.True(o.IsAlive && o.ActiveSelf);

        w.Frames(20);
        Assert.Equal(alive, o.IsAlive);
        Assert.Equal(active, o.IsAlive && o.ActiveSelf);

        // Shown again, a disabled effect plays its cycle and goes away again.
        if (action != ParticleStopAction.Disable) return;
        o.SetActive(true);
        w.Frames(2);
        Assert.Equal(5, fx.particleCount);
        w.Frames(40);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_looping_effect_or_one_that_only_emits_by_hand_is_never_removed()
    {
        using var w = new WorldFixture();
        var looping = Burst(new SceneObject("loop"), ParticleStopAction.Destroy);
        looping.looping = true;
        var o = new SceneObject("idle");
        o.SetActive(false);
        var idle = Burst(o, ParticleStopAction.Destroy);
        idle.playOnEnable = false;
        o.SetActive(true);
        idle.Emit(3);
        w.Frames(120);
        Assert.True(looping.SceneObject.IsAlive);
        Assert.True(idle.SceneObject.IsAlive);
    }

    [Fact]
    public void Under_a_canvas_particles_draw_between_their_siblings_in_world_units_and_not_in_the_world_pass()
    {
        using var ui = new CanvasFixture();
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.orthographic = true;
        camera.orthographicSize = 8.96f;
        ui.Add<Image>("below", 0, 0, 200, 200);
        var fx = ui.Add<ParticleSystem>("sparks", 0, 0, 10, 10);
        ui.Add<Image>("above", 0, 0, 200, 200);
        fx.startSpeed = Vector2.Zero;
        fx.startSize = new Vector2(0.5f, 0.5f);
        fx.shapeRadius = 0;
        fx.startLifetime = new Vector2(100, 100);
        fx.emissionRate = 0;
        fx.Emit(3);
        ui.Run.Frame(0.016);

        var list = ui.Run.Drawing.List;
        var dot = SoftTextures.Dot.Id;
        var textures = list.QuadTextures();
        Assert.Equal(3, textures.Count(t => t == dot));
        var first = textures.IndexOf(dot);
        var last = textures.LastIndexOf(dot);
        Assert.True(first > 0 && last < textures.Count - 1 && last - first == 2, "the sparks lie between the two images");
        // The canvas is about a hundredth of a world unit a unit, yet the dot keeps its half a world unit.
        var q = first * 4;
        Assert.Equal(0.5f, Vector3.Distance(list.QuadVertices[q].Position, list.QuadVertices[q + 1].Position), 3);
        // Nothing on the canvas takes a world pass of its own.
        Assert.All(list.Passes.AsSpan().ToArray(), p => Assert.False(p.IsMesh));
        Assert.Single(list.Passes.AsSpan().ToArray());
    }
}
