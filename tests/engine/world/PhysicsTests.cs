/*
 * Checks trigger contacts between 2D colliders, raycasts against box colliders, and the world
 * bounds of a box. The contact tests share a thin wall at the origin, whose Target component
 * records what enters it, and a bullet that starts at x = -5. Contacts are found while frames run,
 * here with a step of 0.02 s, whereas rays and bounds are read straight after the objects are set
 * up, with no frame in between.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.WorldDrawing;

public sealed class PhysicsTests
{
    private sealed class Target : Component, ITriggerEnter2D
    {
        public readonly List<string> Seen = new();
        public void OnTriggerEnter2D(Collider2D other) => Seen.Add("enter " + other.Name);
    }

    private static (Target Target, BoxCollider2D Box) Wall()
    {
        var o = new SceneObject("wall");
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.05f, 2f);
        return (o.AddComponent<Target>(), box);
    }

    private static Body2D Bullet(float speed)
    {
        var o = new SceneObject("bullet");
        o.Transform.Position = new Vector3(-5, 0, 0);
        o.AddComponent<CircleCollider2D>().radius = 0.05f;
        var body = o.AddComponent<Body2D>();
        body.velocity = new Vector2(speed, 0);
        return body;
    }

    [Fact]
    public void AFastBulletMeetsAThinTargetItCrossesWithinOneStep()
    {
        using var w = new WorldFixture();
        var (target, box) = Wall();
        var bullet = Bullet(500f);
        Assert.True(box.IsActiveAndEnabled && bullet.IsActiveAndEnabled);
        // 500 units/s for 0.02 s is 10 units, so the bullet jumps from -5 to 5 in one step. It
        // never rests on the 0.05 thick wall, so a test of its end positions alone would miss the
        // contact.
        w.Frames(1, 0.02);
        Assert.Equal(5f, bullet.Transform.Position.X, 3);
        w.Frames(2, 0.02);
        Assert.Equal(["enter bullet"], target.Seen);
    }

    [Fact]
    public void ALastingContactIsToldOnceAndASwitchedOffColliderMeetsAgainWhenSwitchedOn()
    {
        using var w = new WorldFixture();
        var (target, box) = Wall();
        var bullet = Bullet(0);
        // A bullet without speed, placed on the wall, keeps touching it; three frames of that give
        // one entry.
        bullet.Transform.Position = Vector3.Zero;
        w.Frames(3, 0.02);
        Assert.Equal(["enter bullet"], target.Seen);
        // Switching the collider off ends the contact, so the same bullet, still in place, counts
        // as entering anew once it is on again.
        box.Enabled = false;
        w.Frames(2, 0.02);
        box.Enabled = true;
        w.Frames(2, 0.02);
        Assert.Equal(["enter bullet", "enter bullet"], target.Seen);
    }

    [Fact]
    public void RaysHitTheNearestColliderOnTheMaskedLayers()
    {
        using var w = new WorldFixture();
        SceneObject Box(float x, int layer)
        {
            var o = new SceneObject($"box{x}") { Layer = layer };
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<BoxCollider>();
            return o;
        }
        Box(-3, 6);
        Box(-6, 6);
        // This box is the closest to the origin but on layer 0, so a ray masked to layer 6 has to
        // pass through it.
        Box(-2, 0);
        var sphere = new SceneObject("ball") { Layer = 6 };
        sphere.Transform.Position = new Vector3(3, 0, 0);
        sphere.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out var hit, 10, 1 << 6));
        Assert.Equal("box-3", hit.collider.Name);
        // The box is one unit wide and centred at -3, so its near face is at -2.5.
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.Equal(Vector3.UnitX, hit.normal);
        // A range of 2 ends short of that face. The box on layer 0 has its face at -1.5, so a ray
        // that ignored the mask would hit.
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _, 2f, 1 << 6));

        var hits = new RaycastHit[2];
        // Three colliders on layer 6 lie along this ray, but the array has room for two. The
        // nearest two are kept, in order of distance.
        Assert.Equal(2, Physics.RaycastNonAlloc(new Vector3(-10, 0, 0), Vector3.UnitX, hits, 100, 1 << 6));
        Assert.Equal(["box-6", "box-3"], hits.Select(h => h.collider.Name));

        // Without a mask the layer 0 box counts too, but it lies behind this ray.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var ball));
        Assert.Equal(2.5f, ball.distance, 3);
        ball.collider.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
    }

    [Fact]
    public void ABoxColliderReportsItsTurnedWorldBounds()
    {
        using var w = new WorldFixture();
        var o = new SceneObject("area");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The side scaled to 2 lies along X until the quarter turn about Y lays it along Z, so the
        // world size is 1 on X and 2 on Z.
        var b = o.AddComponent<BoxCollider>().bounds;
        Assert.Equal(new Vector3(1, 2, 3), b.center);
        Assert.Equal(1f, b.size.X, 3);
        Assert.Equal(2f, b.size.Z, 3);
    }
}
