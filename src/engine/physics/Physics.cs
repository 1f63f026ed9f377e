using System.Numerics;

namespace Velmora.Engine;

/// <summary>Ray casts against the enabled 3D colliders, filtered by a mask of layers.</summary>
public static class Physics
{
    private static readonly RunSlot<List<Collider>> s_colliders = new(() => new List<Collider>());

    internal static List<Collider> Colliders => s_colliders.Value;

    public const int ALL_LAYERS = -1;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        var best = maxDistance;
        var found = false;
        var list = Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            var t = c.Intersect(origin, direction, out var n);
            if (t is not { } d || d > best) continue;
            best = d;
            hit = new RaycastHit(c, origin + direction * d, n, d);
            found = true;
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with up to its length of hits, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        if (direction.LengthSquared() < 1e-12f || results.Length == 0) return 0;
        direction = Vector3.Normalize(direction);
        var count = 0;
        var list = Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            if (c.Intersect(origin, direction, out var n) is not { } d || d > maxDistance) continue;
            var hit = new RaycastHit(c, origin + direction * d, n, d);
            // Keep the nearest ones in order: insert, dropping the farthest when full.
            var at = count < results.Length ? count++ : results.Length;
            while (at > 0 && results[at - 1].distance > d)
            {
                if (at < results.Length) results[at] = results[at - 1];
                at--;
            }
            if (at < results.Length) results[at] = hit;
        }
        return count;
    }
}
