/*
 * Extends List<T> with picks, removals and reordering that tolerate empty lists and bad indexes by
 * returning default or doing nothing.
 */
namespace Velmora.Game.Framework;

/// <summary>List helpers: safe ends, random picks and pops, shuffles and swaps.</summary>
public static class ListExtension
{
    public static List<T> Clone<T>(this List<T> aSource) => new(aSource);

    /// <summary>
    /// An empty list of int gives 0, which a caller cannot tell from a stored 0.
    /// </summary>
    public static T First<T>(this List<T> aSource) => aSource.Count > 0 ? aSource[0] : default!;

    public static T Last<T>(this List<T> aSource) => aSource.Count > 0 ? aSource[^1] : default!;

    public static T GetRandom<T>(this List<T> aSource) => aSource.Count > 0 ? aSource[PyxRandom.Range(0, aSource.Count - 1)] : default!;

    public static T Pop<T>(this List<T> aSource, int aIndex)
    {
        if (aIndex < 0 || aIndex >= aSource.Count) return default!;
        var item = aSource[aIndex];
        aSource.RemoveAt(aIndex);
        return item;
    }

    public static T PopFirst<T>(this List<T> aSource) => aSource.Pop(0);

    /// <summary>
    /// On an empty list the index is -1, which Pop answers with default.
    /// </summary>
    public static T PopLast<T>(this List<T> aSource) => aSource.Pop(aSource.Count - 1);

    public static T PopRandom<T>(this List<T> aSource) => aSource.Count > 0 ? aSource.Pop(PyxRandom.Range(0, aSource.Count - 1)) : default!;

    public static void Shuffle<T>(this List<T> aList)
    {
        // Each step settles position i and then leaves it alone; lists of zero or one item are
        // unchanged.
        for (var i = aList.Count - 1; i >= 1; i--) aList.Swap(i, PyxRandom.Range(0, i));
    }

    public static void Swap<T>(this List<T> aList, int aIndexA, int aIndexB)
    {
        // The cast turns a negative index into a huge one, -1 into 4294967295, so one comparison
        // checks both ends.
        if (aIndexA == aIndexB || (uint)aIndexA >= (uint)aList.Count || (uint)aIndexB >= (uint)aList.Count) return;
        (aList[aIndexA], aList[aIndexB]) = (aList[aIndexB], aList[aIndexA]);
    }
}
