/*
 * Answers editor calls without showing, saving or marking anything: each call that returns a value
 * gives false at once, so code that branches on a dialog takes its false branch without waiting
 * for the player.
 */
namespace Velmora.Game.Common;

/// <summary>Editor hooks that the running game answers with nothing.</summary>
public static class EditorUtils
{
    public static bool DisplayDialog(string title, string message, string ok) => false;

    public static bool DisplayDialog(string title, string message, string ok, string cancel) => false;

    public static bool DisplayCancelableProgressBar(string title, string info, float progress) => false;

    public static void DisplayProgressBar(string title, string info, float progress) { }

    public static void ClearProgressBar() { }

    public static void SaveAssets() { }

    public static void SetDirty(object target) { }

    public static void SetDirty(object target, bool aSave) { }
}
