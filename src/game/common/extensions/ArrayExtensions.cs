namespace Velmora.Game.Common;

/// <summary>Growing arrays by copy.</summary>
public static class ArrayExtensions
{
    /// <summary>A new array with the element after the given ones; the given array is unchanged.</summary>
    public static T[] Add<T>(this T[] array, T arrayElement)
    {
        var grown = new T[array.Length + 1];
        Array.Copy(array, grown, array.Length);
        grown[^1] = arrayElement;
        return grown;
    }
}
