/*
 * Treats plain arrays as small growable lists. Add, RemoveAt and the Pop family store a newly
 * allocated array in the caller's variable, so another reference to the old array still sees the
 * old contents. Shuffle and Swap write into the existing array instead, which shows through every
 * reference to it. Taking an element from an empty array gives the type's default.
 */
namespace Velmora.Game.Framework;

/// <summary>Helpers on arrays passed by reference: the caller's variable receives the resized array.</summary>
public static class PyxArray
{
    public static void Add<T>(ref T[] aArray, T aValue)
    {
        var result = new T[aArray.Length + 1];
        Array.Copy(aArray, result, aArray.Length);
        result[^1] = aValue;
        aArray = result;
    }

    /// <summary>Drops the element at the index; an index outside the array leaves it unchanged.</summary>
    public static void RemoveAt<T>(ref T[] aArray, int aIndex)
    {
        if (aIndex < 0 || aIndex >= aArray.Length) return;
        var result = new T[aArray.Length - 1];
        Array.Copy(aArray, 0, result, 0, aIndex);
        // Closes the gap: for length 5 and index 1, the 5 - 1 - 1 = 3 elements at 2 to 4 land at 1
        // to 3.
        Array.Copy(aArray, aIndex + 1, result, aIndex, aArray.Length - aIndex - 1);
        aArray = result;
    }

    public static bool Contains<T>(ref T[] aArray, T aValue) => Array.IndexOf(aArray, aValue) >= 0;

    public static int FindIndex<T>(ref T[] aArray, Predicate<T> aMatch) => Array.FindIndex(aArray, aMatch);

    public static T First<T>(ref T[] aArray) => aArray.Length > 0 ? aArray[0] : default!;

    public static T Last<T>(ref T[] aArray) => aArray.Length > 0 ? aArray[^1] : default!;

    /// <summary>
    /// Range includes its upper bound, hence Length - 1.
    /// </summary>
    public static T GetRandom<T>(ref T[] aArray) => aArray.Length > 0 ? aArray[PyxRandom.Range(0, aArray.Length - 1)] : default!;

    public static T Pop<T>(ref T[] aArray, int aIndex)
    {
        if (aIndex < 0 || aIndex >= aArray.Length) return default!;
        var item = aArray[aIndex];
        RemoveAt(ref aArray, aIndex);
        return item;
    }

    public static T PopFirst<T>(ref T[] aArray) => Pop(ref aArray, 0);

    /// <summary>
    /// An empty array gives index -1, which Pop's range check turns into the default.
    /// </summary>
    public static T PopLast<T>(ref T[] aArray) => Pop(ref aArray, aArray.Length - 1);

    public static T PopRandom<T>(ref T[] aArray) => aArray.Length > 0 ? Pop(ref aArray, PyxRandom.Range(0, aArray.Length - 1)) : default!;

    public static T[] Clone<T>(ref T[] aArray) => (T[])aArray.Clone();

    public static void Shuffle<T>(ref T[] aArray)
    {
        for (var i = aArray.Length - 1; i >= 1; i--) Swap(ref aArray, i, PyxRandom.Range(0, i));
    }

    public static void Swap<T>(ref T[] aArray, int aIndexA, int aIndexB)
    {
        // The cast turns a negative index into a huge unsigned number, so one comparison checks
        // both ends.
        if (aIndexA == aIndexB || (uint)aIndexA >= (uint)aArray.Length || (uint)aIndexB >= (uint)aArray.Length) return;
        (aArray[aIndexA], aArray[aIndexB]) = (aArray[aIndexB], aArray[aIndexA]);
    }
}
