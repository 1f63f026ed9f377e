using System.Numerics;

namespace Velmora.Engine;

/// <summary>The run's random numbers: one seeded generator, so a seed and a list of inputs replay a run.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(int seed) => Reseed(seed);

    public void Reseed(int seed) => _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong NextULong()
    {
        // splitmix64: small, fast and good enough for play.
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float NextFloatInclusive() => (NextULong() >> 40) / (float)((1 << 24) - 1);

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int NextInt(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>Static access for game code: the engine's float draws include both ends, integer draws exclude the upper end.</summary>
    public static float Range(float min, float max) => min + (max - min) * Current.NextFloatInclusive();

    public static int Range(int min, int maxExclusive) => Current.NextInt(min, maxExclusive);

    public static float Value => Current.NextFloatInclusive();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var a = Current.NextDouble() * Math.PI * 2;
            var r = Math.Sqrt(Current.NextDouble());
            return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            var rng = Current;
            while (true)
            {
                var v = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Rng Current => EngineRun.Current.Random;
}
