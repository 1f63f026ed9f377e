/*
 * Filters log messages by verbosity, composes one rich-text line for each that passes and writes
 * it to the engine's log. The logging methods go through Write, which calls CompileMessage; that
 * asks Passes first, fills the builder kept in State and ends with Finish, which empties it for
 * the next message. Assert composes a shorter line itself and skips Passes, heeding just the
 * enabled switch. Since the builder is shared, each composition must reach Finish before another
 * begins.
 */
using System.Text;
using System.Text.RegularExpressions;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// The logging facade of the framework and the app template: filters by level, composes one rich-text line
/// with a coloured sender tag and hands it to the engine's log.
/// </summary>
public static partial class ADebug
{
    /// <summary>Selects the level filter and the engine's log level.</summary>
    public enum LogKind
    {
        Normal = 0,
        Warning = 1,
        Error = 2,
    }

    /// <summary>What the composer gives back: whether the message passed and the composed line.</summary>
    public readonly record struct LogResult(bool success, string? message);

    /// <summary>The facade's settings and its one shared builder, for one run.</summary>
    private sealed class State
    {
        public Verbosity Verbosity = Verbosity.Normal;
        public Verbosity EditorVerbosity = Verbosity.Normal;
        /// <summary>
        /// The master switch: when false, forced messages and assertions are dropped too.
        /// </summary>
        public bool Enabled = true;
        public bool StripHtmlTags;
        public readonly StringBuilder Builder = new();
    }

    private const string EDITOR_PREFIX = "[Editor] ";
    private const string VERBOSE_COLOR = "<color=#666666>";
    private const string SENDER_COLOR = "<color=#6b854a>";
    private const string SENDER_COLOR_IMPORTANT = "<color=#785814>";
    private const string VERBOSE_SENDER_COLOR = "<color=#6b854a>";
    private const string IMPORTANT_HEADER = "<b><color=#f4c560><size=14>★ </size></color></b>";
    private const string SENDER_CLOSE = "</color> ► ";

    /// <summary>
    /// Compared by equality and not by rank: high is 0, below important at 1, so a greater-than
    /// test would misjudge them.
    /// </summary>
    private const int IMPORTANCE_NONE = -1;
    private const int IMPORTANCE_IMPORTANT = 1;
    private const int IMPORTANCE_HIGH = 0;

    private static readonly RunSlot<State> s_state = new(() => new State());

    /// <summary>
    /// Matches from a '&lt;' to the next '&gt;', whatever stands between: "&lt;b&gt;Hi&lt;/b&gt;
    /// 1&lt;2" becomes "Hi 1&lt;2", but a message's own "&lt;id&gt;" is removed as well.
    /// </summary>
    [GeneratedRegex("<[^>]*>", RegexOptions.Multiline)]
    private static partial Regex TagRegex();

    private static State S => s_state.Value;

    public static Verbosity verbosity
    {
        get => S.Verbosity;
        set => S.Verbosity = value;
    }

    public static Verbosity editorVerbosity
    {
        get => S.EditorVerbosity;
        set => S.EditorVerbosity = value;
    }

    public static bool enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    public static bool stripHtmlTags
    {
        get => S.StripHtmlTags;
        set => S.StripHtmlTags = value;
    }

    public static void Log(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
        Write(IMPORTANCE_NONE, false, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

    public static void LogForce(object? aMessage, object? aSender = null, object? aContext = null, string? aHexColor = null) =>
        Write(IMPORTANCE_NONE, false, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);

    /// <summary>
    /// Let through at Verbosity.Verbose alone; Normal rejects the verbose flag and the stricter
    /// levels reject its Normal kind.
    /// </summary>
    public static void Verbose(object? aMessage, object? aSender = null, object? aContext = null) =>
        Write(IMPORTANCE_NONE, false, LogKind.Normal, aSender, aMessage, true, null, false, aContext);

    public static void Warning(object? aMessage, object? aSender = null, object? aContext = null) =>
        Write(IMPORTANCE_NONE, false, LogKind.Warning, aSender, aMessage, false, null, false, aContext);

    public static void Error(object? aMessage, object? aSender = null, object? aContext = null) =>
        Write(IMPORTANCE_NONE, false, LogKind.Error, aSender, aMessage, false, null, false, aContext);

    /// <summary>
    /// Acts when <paramref name="aCondition"/> is true: callers pass the failure condition. The failure goes to the
    /// log as an error whatever the level, and with <paramref name="aBreak"/> the engine is asked to pause.
    /// </summary>
    public static void Assert(bool aCondition, object? aMessage, object? aSender = null, object? aContext = null, bool aBreak = false)
    {
        if (!aCondition) return;
        var s = S;
        // A disabled facade also skips the pause request, so aBreak has no effect then.
        if (!s.Enabled) return;
        var b = s.Builder;
        if (aSender is not null) b.Append("<b>").Append(aSender).Append("</b>").Append(" ► ");
        b.Append(aMessage);
        var text = Finish(s);
        // The full name is needed because a bare Log inside this class means its own method.
        Velmora.Engine.Log.Error(text, aContext);
        if (aBreak) Velmora.Engine.Log.RequestPause();
    }

    /// <summary>Filters and composes one line; nothing is written.</summary>
    public static LogResult CompileMessage(int aImportance, bool aIsEditor, LogKind aLogKind, object? aSender, object? aMessage,
        bool aIsVerbose, string? aHexColor, bool aForce)
    {
        var s = S;
        // Filtering comes before the first append, so a rejected message leaves the shared builder
        // empty and its ToString is not called.
        if (!Passes(s, aIsEditor, aLogKind, aIsVerbose, aForce)) return new LogResult(false, null);
        var b = s.Builder;
        if (aImportance == IMPORTANCE_IMPORTANT) b.Append(IMPORTANT_HEADER).Append("<b>");
        else if (aImportance == IMPORTANCE_HIGH) b.Append(IMPORTANT_HEADER).Append("<size=14><b>");
        // Remembers whether a colour tag was opened, so that the closing tag is added just then.
        // Verbose grey wins over a caller's colour.
        var colourOpened = true;
        if (aIsVerbose) b.Append(VERBOSE_COLOR);
        else if (!string.IsNullOrEmpty(aHexColor))
        {
            b.Append("<color=");
            // Accepts both forms: "ff0000" and "#ff0000" each give <color=#ff0000>.
            if (aHexColor[0] != '#') b.Append('#');
            b.Append(aHexColor).Append('>');
        }
        else colourOpened = false;
        if (aIsEditor) b.Append(EDITOR_PREFIX);
        if (aSender is not null)
        {
            // The sender tag carries its own colour and closes it, so the message returns to the
            // outer colour, if there is one.
            var important = !aIsVerbose && aImportance != IMPORTANCE_NONE;
            b.Append(important ? SENDER_COLOR_IMPORTANT : aIsVerbose ? VERBOSE_SENDER_COLOR : SENDER_COLOR).Append(aSender).Append(SENDER_CLOSE);
        }
        b.Append(aMessage);
        if (colourOpened) b.Append("</color>");
        // Tags close in reverse order of opening: a high message with a colour ends in
        // </color></b></size>.
        if (aImportance == IMPORTANCE_IMPORTANT) b.Append("</b>");
        else if (aImportance == IMPORTANCE_HIGH) b.Append("</b></size>");
        return new LogResult(true, Finish(s));
    }

    private static bool Passes(State s, bool editor, LogKind kind, bool verbose, bool force)
    {
        if (!s.Enabled) return false;
        var level = editor ? s.EditorVerbosity : s.Verbosity;
        // Must precede the switch, whose default arm would let everything through at None. A
        // forced message goes on to that arm and passes.
        if (!force && level == Verbosity.None) return false;
        // At ErrorsAndWarnings a warning passes and a plain message needs force; at Errors the
        // warning needs it too. Normal looks at the verbose flag alone.
        return level switch
        {
            Verbosity.Normal => !verbose,
            Verbosity.ErrorsAndWarnings => kind != LogKind.Normal || force,
            Verbosity.Errors => kind == LogKind.Error || force,
            _ => true,
        };
    }

    private static string Finish(State s)
    {
        var text = s.Builder.ToString();
        // Cleared here for both Assert and CompileMessage; without it the next line would begin
        // with this one's text.
        s.Builder.Clear();
        return s.StripHtmlTags ? TagRegex().Replace(text, "") : text;
    }

    private static void Write(int importance, bool editor, LogKind kind, object? sender, object? message, bool verbose, string? colour, bool force, object? context)
    {
        var result = CompileMessage(importance, editor, kind, sender, message, verbose, colour, force);
        if (!result.success) return;
        // Verbose messages have kind Normal, so they reach the engine as Info.
        var level = kind switch
        {
            LogKind.Warning => LogLevel.Warning,
            LogKind.Error => LogLevel.Error,
            _ => LogLevel.Info,
        };
        Velmora.Engine.Log.Write(level, result.message!, context);
    }
}
