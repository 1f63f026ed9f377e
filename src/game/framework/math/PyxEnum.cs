/*
 * Lists, picks and parses enum members through the generic Enum methods.
 */
namespace Velmora.Game.Framework;

/// <summary>Enumeration helpers.</summary>
public static class PyxEnum
{
    public static T[] GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static string[] GetStringValues<T>() where T : struct, Enum => Array.ConvertAll(Enum.GetValues<T>(), v => v.ToString());

    public static T GetRandomValue<T>() where T : struct, Enum
    {
        var values = GetValues<T>();
        return values[PyxRandom.Range(0, values.Length - 1)];
    }

    /// <summary>
    /// Case must match; an unknown name throws ArgumentException.
    /// </summary>
    public static T Parse<T>(string aValue) where T : struct, Enum => Enum.Parse<T>(aValue, false);

    /// <summary>
    /// The default replaces unknown names, but a numeric string such as "7" parses even when no
    /// member has that value.
    /// </summary>
    public static T Parse<T>(string aValue, T aDefaultValue) where T : struct, Enum =>
        Enum.TryParse<T>(aValue, false, out var v) ? v : aDefaultValue;
}
