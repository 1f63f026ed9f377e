using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Random picks, shuffles, deep copies, sprite setting and swipe reading.</summary>
public static partial class CommonExtensions
{
    public static float GetRandom(this Vector2 range) => Rng.Range(range.X, range.Y);

    /// <summary>An integer from x to y, both included.</summary>
    public static int GetRandom(this (int x, int y) range) => Rng.Range(range.x, range.y + 1);

    public static T? GetRandom<T>(this T[] sourceArray) =>
        sourceArray.Length == 0 ? default : sourceArray[Rng.Range(0, sourceArray.Length)];

    /// <summary>A shuffled copy; the argument keeps its order.</summary>
    public static T[] Shuffle<T>(this T[] sourceArray)
    {
        var copy = (T[])sourceArray.Clone();
        Shuffle((IList<T>)copy);
        return copy;
    }

    public static void Shuffle<T>(this IList<T> ts)
    {
        for (var i = 0; i < ts.Count - 1; i++)
        {
            var j = Rng.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }

    /// <summary>
    /// A deep copy of the whole graph, public and private fields alike; a type not marked serialisable fails with a
    /// <see cref="System.Runtime.Serialization.SerializationException"/>.
    /// </summary>
    public static T? DeepClone<T>(this T? obj) => obj is null ? default : (T)GraphCopier.Copy(obj);

    public static void SetSprite(this Image image, Sprite? sprite)
    {
        if (ReferenceEquals(image.sprite, sprite)) return;
        image.sprite = null;
        if (sprite is not null) image.sprite = sprite;
    }

    public static SwipeDirection GetSwipeDirection(Vector2 _currentSwipe, float _swipeOffset)
    {
        var v = _currentSwipe.Length() > 0.00001f ? Vector2.Normalize(_currentSwipe) : Vector2.Zero;
        var o = _swipeOffset;
        if (-o < v.X && v.X < o && v.Y > 0) return SwipeDirection.Up;
        if (-o < v.X && v.X < o && v.Y < 0) return SwipeDirection.Down;
        if (-o < v.Y && v.Y < o && v.X < 0) return SwipeDirection.Left;
        if (-o < v.Y && v.Y < o && v.X > 0) return SwipeDirection.Right;
        return SwipeDirection.None;
    }

    public static Vector2 GetVector(this SwipeDirection swipeDirection) => swipeDirection switch
    {
        SwipeDirection.Left => new Vector2(-1, 0),
        SwipeDirection.Right => new Vector2(1, 0),
        SwipeDirection.Up => new Vector2(0, 1),
        SwipeDirection.Down => new Vector2(0, -1),
        _ => Vector2.Zero,
    };
}
