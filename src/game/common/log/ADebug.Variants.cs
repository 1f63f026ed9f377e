/*
 * Offers two families of shortcuts that differ just in the fixed arguments they hand to Write.
 * Important picks one of two importance values, which decide the header, bold text and size;
 * Editor sets the flag that selects editorVerbosity and the prefix. Filtering, composing and
 * output all stay in the main part of the class.
 */
namespace Velmora.Game.Common;

public static partial class ADebug
{
    /// <summary>Messages that stand out with a star header and bold text.</summary>
    public static class Important
    {
        public static void Log(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_IMPORTANT, false, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

        /// <summary>
        /// Force gets the line through at any verbosity, None included, but not past enabled set to
        /// false.
        /// </summary>
        public static void LogForce(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_IMPORTANT, false, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);

        /// <summary>
        /// Differs from Log in wrapping the text in a size 14 tag besides the bold one.
        /// </summary>
        public static void High(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_HIGH, false, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

        public static void HighForce(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_HIGH, false, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);
    }

    /// <summary>Developer-build messages, filtered by their own level and prefixed "[Editor] ".</summary>
    public static class Editor
    {
        public static void Log(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_NONE, true, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

        public static void LogForce(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_NONE, true, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);

        /// <summary>
        /// Passes just when editorVerbosity is Verbose; the general verbosity plays no part.
        /// </summary>
        public static void Verbose(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
            Write(IMPORTANCE_NONE, true, LogKind.Normal, aSender, aMessage, true, aHexColor, false, aContext);

        public static void Warning(object? aMessage, object? aSender = null, object? aContext = null) =>
            Write(IMPORTANCE_NONE, true, LogKind.Warning, aSender, aMessage, false, null, false, aContext);

        /// <summary>
        /// Not forced, so editorVerbosity None silences it, while each other level lets errors
        /// through.
        /// </summary>
        public static void Error(object? aMessage, object? aSender = null, object? aContext = null) =>
            Write(IMPORTANCE_NONE, true, LogKind.Error, aSender, aMessage, false, null, false, aContext);
    }
}
