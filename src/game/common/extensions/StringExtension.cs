using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>
/// The game's text helpers; they read and act exactly as the framework's. Called by class name, not as extensions, so
/// that a file using both namespaces has one meaning for each call.
/// </summary>
public static class StringExtension
{
    public static bool IsNullOrEmpty(string? aStr, bool aTrimSpaces) => PyxStringExtension.IsNullOrEmpty(aStr, aTrimSpaces);

    public static int HexToInt(char aHexValue) => PyxStringExtension.HexToInt(aHexValue);

    public static Color HexToColor(string aHex) => PyxStringExtension.HexToColor(aHex);

    public static string Nicify(string? aStr) => PyxStringExtension.Nicify(aStr);

    public static float ToFloat(string? aStr, float aDefaultValue) => PyxStringExtension.ToFloat(aStr, aDefaultValue);

    public static int LastIndexOfAnySlash(string aStr) => PyxStringExtension.LastIndexOfAnySlash(aStr);

    public static string Parent(string aDir) => PyxStringExtension.Parent(aDir);

    public static string FileOrDirectoryName(string aPath) => PyxStringExtension.FileOrDirectoryName(aPath);

    /// <summary>As the framework's, except that a failure is written straight to the engine's error log.</summary>
    public static T? EvalAsProperty<T>(string aStr, object? aObj = null, bool aLogErrors = false)
    {
        try
        {
            return PyxStringExtension.EvalAsPropertyOrThrow<T>(aStr, aObj);
        }
        catch (Exception e)
        {
            if (aLogErrors) Log.Error("EvalAsProperty error (" + e.Message + ")\n" + e.StackTrace);
            return default;
        }
    }
}
