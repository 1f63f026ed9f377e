/*
 * Supplies the add, subtract, scale and interpolate steps that let one generic Tweener work on
 * numbers, vectors and colours. The instances hold no state, so all tweens of a kind share one.
 * Tweener.Apply calls Lerp for the value within a loop, adds Scale(end - start, loop) for
 * incremental loops, and uses Subtract and Add to pass on only the change of an additive tween.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>The arithmetic of the value kinds the engine tweens.</summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<double> Double = new DoubleMath();
    public static readonly TweenMath<int> Int = new IntMath();
    public static readonly TweenMath<long> Long = new LongMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Color> Color = new ColorMath();

    private sealed class FloatMath : TweenMath<float>
    {
        /// <summary>
        /// Progress is not clamped, so an ease that overshoots carries the value past its end: from
        /// 10 to 20 at 1.1 gives 21.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
    }

    private sealed class DoubleMath : TweenMath<double>
    {
        public override double Lerp(double a, double b, float t) => a + (b - a) * t;
        public override double Add(double a, double b) => a + b;
        public override double Subtract(double a, double b) => a - b;
        public override double Scale(double a, float k) => a * k;
    }

    private sealed class IntMath : TweenMath<int>
    {
        // Counting labels want whole steps that land exactly on the end value.
        public override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t);
        public override int Add(int a, int b) => a + b;
        public override int Subtract(int a, int b) => a - b;
        /// <summary>
        /// Multiplying in double keeps large values whole, as float cannot hold every integer above
        /// 16,777,216. Math.Round sends halves to the even neighbour, so 5 scaled by 0.5 gives 2.
        /// </summary>
        public override int Scale(int a, float k) => (int)Math.Round(a * (double)k);
    }

    private sealed class LongMath : TweenMath<long>
    {
        /// <summary>
        /// The sum is done in double, which is exact for whole numbers up to 2^53. Casting b before
        /// subtracting also keeps the difference from overflowing long.
        /// </summary>
        public override long Lerp(long a, long b, float t) => (long)Math.Round(a + ((double)b - a) * t);
        public override long Add(long a, long b) => a + b;
        public override long Subtract(long a, long b) => a - b;
        public override long Scale(long a, float k) => (long)Math.Round(a * (double)k);
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, float k) => a * k;
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, float k) => a * k;
    }

    private sealed class ColorMath : TweenMath<Color>
    {
        /// <summary>
        /// The Engine prefix is needed because the plain name Color would find the static field of
        /// the enclosing class here, not the colour type.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Engine.Color.LerpUnclamped(a, b, t);
        public override Color Add(Color a, Color b) => a + b;
        public override Color Subtract(Color a, Color b) => a - b;
        public override Color Scale(Color a, float k) => a * k;
    }
}
