namespace Velmora.Game.Template;

/// <summary>
/// Helpers for fixed-length arrays of references. A helper that changes the length builds a new array and puts it in
/// the caller's variable; the old array stays as it was.
/// </summary>
public static class ArrayEx
{
    public static void Add<T>(ref T[] aSource, T aValue) where T : class
    {
        var result = new T[aSource.Length + 1];
        Array.Copy(aSource, result, aSource.Length);
        result[^1] = aValue;
        aSource = result;
    }

    public static T[] Clone<T>(ref T[] aSource) where T : class => (T[])aSource.Clone();

    /// <summary>Whether the very object is held; an equal but different object does not count.</summary>
    public static bool Contains<T>(T[] aSource, T aValue) where T : class
    {
        foreach (var item in aSource)
            if (ReferenceEquals(item, aValue)) return true;
        return false;
    }

    public static T? First<T>(ref T[] aSource) where T : class => aSource.Length > 0 ? aSource[0] : null;

    public static T? Last<T>(ref T[] aSource) where T : class => aSource.Length > 0 ? aSource[^1] : null;

    public static T? GetRandom<T>(ref T[] aSource) where T : class => aSource.Length > 0 ? aSource[RandomIndex(aSource.Length)] : null;

    /// <summary>Drops the element at the index; an index outside the array leaves the array as it was.</summary>
    public static void RemoveAt<T>(ref T[] aSource, int aDelIndex) where T : class
    {
        if (aDelIndex < 0 || aDelIndex >= aSource.Length) return;
        var result = new T[aSource.Length - 1];
        Array.Copy(aSource, 0, result, 0, aDelIndex);
        Array.Copy(aSource, aDelIndex + 1, result, aDelIndex, aSource.Length - aDelIndex - 1);
        aSource = result;
    }

    public static T? Pop<T>(ref T[] aSource, int aIndex) where T : class
    {
        if (aIndex < 0 || aIndex >= aSource.Length) return null;
        var item = aSource[aIndex];
        RemoveAt(ref aSource, aIndex);
        return item;
    }

    public static T? PopFirst<T>(ref T[] aSource) where T : class => Pop(ref aSource, 0);

    public static T? PopLast<T>(ref T[] aSource) where T : class => Pop(ref aSource, aSource.Length - 1);

    public static T? PopRandom<T>(ref T[] aSource) where T : class => aSource.Length > 0 ? Pop(ref aSource, RandomIndex(aSource.Length)) : null;

    /// <summary>Shuffles in place, each order equally likely.</summary>
    public static void Shuffle<T>(ref T[] aList) where T : class
    {
        for (var k = aList.Length - 1; k >= 1; k--)
        {
            var j = Engine.Rng.Range(0, k + 1);
            (aList[j], aList[k]) = (aList[k], aList[j]);
        }
    }

    public static void Swap<T>(ref T[] aList, int aIndexA, int aIndexB) where T : class
    {
        if (aIndexA == aIndexB || aIndexA < 0 || aIndexB < 0 || aIndexA >= aList.Length || aIndexB >= aList.Length) return;
        (aList[aIndexA], aList[aIndexB]) = (aList[aIndexB], aList[aIndexA]);
    }

    private static int RandomIndex(int aLength) => Engine.Rng.Range(0, aLength);
}
