/*
 * Runs the 2D step, hooked to the physics stage when the instance is made. Step moves the bodies,
 * tests each pair of colliders with Touches, stores their centres for the next sweep, and only
 * then calls the handlers of pairs that were not in contact the step before. Colliders and bodies
 * enter and leave through Add and Remove as they are switched on and off.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The 2D trigger world: moves bodies, finds contacts between colliders (at least one of the two a trigger) and
/// tells both objects of each contact as it begins. Runs after each physics step.
/// </summary>
public sealed class Physics2D
{
    private static readonly RunSlot<Physics2D> s_slot = new(() => new Physics2D());

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _walk = new();
    private readonly List<Body2D> _bodyWalk = new();
    private readonly List<(Collider2D A, Collider2D B)> _begun = new();
    private Dictionary<long, (Collider2D, Collider2D)> _contacts = new();
    private Dictionary<long, (Collider2D, Collider2D)> _next = new();
    private int _nextId;

    private Physics2D() => EngineRun.Current.Hooks.Add(FrameStage.Physics, Step);

    public static Physics2D Current => s_slot.Value;

    internal void Add(Collider2D c)
    {
        // Id 0 means none given yet; a collider switched on again keeps its number, so its contact
        // keys stay the same.
        if (c.Id == 0) c.Id = ++_nextId;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    internal void Add(Body2D b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Remove(Body2D b) => _bodies.Remove(b);

    internal void Step()
    {
        _bodyWalk.Clear();
        _bodyWalk.AddRange(_bodies);
        for (var i = 0; i < _bodyWalk.Count; i++)
            if (_bodyWalk[i].IsActiveAndEnabled) _bodyWalk[i].Integrate(EngineTime.PHYSICS_STEP);

        _walk.Clear();
        _walk.AddRange(_colliders);
        _next.Clear();
        for (var i = 0; i < _walk.Count; i++)
        {
            var a = _walk[i];
            for (var j = i + 1; j < _walk.Count; j++)
            {
                var b = _walk[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (Touches(a, b)) _next[Key(a, b)] = (a, b);
            }
        }
        // This waits until every pair is tested, as Touches reads the old centres of both. It also
        // precedes the handlers, so a move made by one is swept in the next step.
        for (var i = 0; i < _walk.Count; i++)
        {
            _walk[i].Previous = _walk[i].WorldCenter;
            _walk[i].HasPrevious = true;
        }

        _begun.Clear();
        // A pair that stays in contact is not told again, but one that parts for a step and meets
        // again is. The swap then makes this step's contacts the ones to compare with next time.
        foreach (var (key, pair) in _next)
            if (!_contacts.ContainsKey(key)) _begun.Add(pair);
        (_contacts, _next) = (_next, _contacts);
        for (var i = 0; i < _begun.Count; i++)
        {
            var (a, b) = _begun[i];
            Tell(a, b);
            Tell(b, a);
        }
    }

    /// <summary>
    /// The smaller id goes in the upper half, so ids 3 and 7 give the same key in either order.
    /// </summary>
    private static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static void Tell(Collider2D self, Collider2D other)
    {
        // A handler called earlier in the same step may have ended this object.
        if (!self.SceneObject.IsAlive) return;
        var list = self.SceneObject.AllComponents;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not ITriggerEnter2D enter || !c.IsActiveAndEnabled) continue;
            try
            {
                enter.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
    }

    /// <summary>
    /// True when the shapes overlap now or met on the way from their places at the last step: the motion of a
    /// relative to b is a segment tested against b grown by a's shape.
    /// </summary>
    internal static bool Touches(Collider2D a, Collider2D b)
    {
        var ca = a.WorldCenter;
        var cb = b.WorldCenter;
        var p1 = ca - cb;
        // Without both old centres the segment shrinks to a point, and only a present overlap
        // counts.
        var p0 = a.HasPrevious && b.HasPrevious ? a.Previous - b.Previous : p1;
        var ha = a.HalfSize;
        var hb = b.HalfSize;
        if (a.IsCircle && b.IsCircle) return SegmentNearOrigin(p0, p1) <= ha.X + hb.X;
        if (a.IsCircle != b.IsCircle && Vector2.DistanceSquared(p0, p1) < 1e-10f)
        {
            // At rest a circle against a box is measured exactly, corners included.
            var r = a.IsCircle ? ha.X : hb.X;
            var box = a.IsCircle ? hb : ha;
            var d = Vector2.Abs(p1) - box;
            return Vector2.Max(d, Vector2.Zero).Length() <= r;
        }
        // A circle's half size is (r, r), so a moving one is swept against a box as its bounding
        // square.
        return SegmentHitsBox(p0, p1, ha + hb);
    }

    private static float SegmentNearOrigin(Vector2 p0, Vector2 p1)
    {
        var d = p1 - p0;
        var len = d.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (-3, 1) to (1, 1), t = 12 / 16 =
        // 0.75 gives (0, 1), at distance 1.
        var t = len < 1e-12f ? 0 : Math.Clamp(-Vector2.Dot(p0, d) / len, 0f, 1f);
        return (p0 + d * t).Length();
    }

    private static bool SegmentHitsBox(Vector2 p0, Vector2 p1, Vector2 half)
    {
        float t0 = 0, t1 = 1;
        var d = p1 - p0;
        return Slab(p0.X, d.X, half.X, ref t0, ref t1) && Slab(p0.Y, d.Y, half.Y, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows t0..t1 to the part of the line within -half..half on one axis; false means nothing
    /// is left. With start -3, dir 4 and half 1, the range 0..1 becomes 0.5..1. A line parallel to
    /// the faces leaves the range alone and passes only if it starts between them.
    /// </summary>
    internal static bool Slab(float start, float dir, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-9f) return start >= -half && start <= half;
        var a = (-half - start) / dir;
        var b = (half - start) / dir;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
