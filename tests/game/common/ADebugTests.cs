/*
 * Checks the static ADebug facade through the log of a TestRun: which calls a verbosity lets
 * through, how a line is composed, how tags are stripped, and when an assert writes an error or
 * asks for a pause. xUnit creates the class anew for each test, so each starts with its own run
 * and log. Tests set the static switches they need before writing.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class ADebugTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private string[] Written() => _run.Run.Log.History.Select(e => e.Message).ToArray();

    /// <summary>
    /// The forced calls pass at each level, even None. Important.Log follows the plain Log, so it
    /// appears only at Normal and Verbose.
    /// </summary>
    [Theory]
    [InlineData(Verbosity.Normal, "log warn err force ilog iforce")]
    [InlineData(Verbosity.Errors, "err force iforce")]
    [InlineData(Verbosity.ErrorsAndWarnings, "warn err force iforce")]
    [InlineData(Verbosity.None, "force iforce")]
    [InlineData(Verbosity.Verbose, "log verbose warn err force ilog iforce")]
    public void The_level_decides_what_is_written(Verbosity level, string expected)
    {
        ADebug.verbosity = level;
        ADebug.stripHtmlTags = true;
        ADebug.Log("log");
        ADebug.Verbose("verbose");
        ADebug.Warning("warn");
        ADebug.Error("err");
        ADebug.LogForce("force");
        ADebug.Important.Log("ilog");
        ADebug.Important.LogForce("iforce");
        // Stripping removes the tags around the star of important lines but not the star itself,
        // so it is taken off before comparing.
        Assert.Equal(expected.Split(' '), Written().Select(m => m.Replace("★ ", "")));
    }

    [Fact]
    public void Lines_are_composed_with_sender_colour_and_emphasis()
    {
        ADebug.Warning("Not ready yet!", "[AdWrapper]");
        ADebug.Log("Test decision A.");
        ADebug.Important.Log("m", "s", null, "ff0000");
        // A colour works with or without the leading #, and an empty one adds no tag at all.
        ADebug.Log("c", null, null, "#ff0000");
        ADebug.Log("c", null, null, "");
        ADebug.Editor.Verbose("v", null, null, "ff0000");
        var lines = _run.Run.Log.History;
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.Equal("<color=#6b854a>[AdWrapper]</color> ► Not ready yet!", lines[0].Message);
        Assert.Equal("Test decision A.", lines[1].Message);
        Assert.Equal("<b><color=#f4c560><size=14>★ </size></color></b><b><color=#ff0000><color=#785814>s</color> ► m</color></b>", lines[2].Message);
        Assert.Equal("<color=#ff0000>c</color>", lines[3].Message);
        Assert.Equal("c", lines[4].Message);
        // Six calls gave five lines: the editor line is held back until editorVerbosity is raised
        // below.
        Assert.Equal(5, lines.Length);
        ADebug.editorVerbosity = Verbosity.Verbose;
        ADebug.Editor.Verbose("v", null, null, "ff0000");
        // The editor line comes out grey although ff0000 was passed.
        Assert.Equal("<color=#666666>[Editor] v</color>", _run.Run.Log.History[^1].Message);
    }

    [Fact]
    public void Stripping_keeps_only_the_text_between_tags()
    {
        ADebug.stripHtmlTags = true;
        ADebug.Warning("<b>Not</b> ready", "[AdWrapper]");
        Assert.Equal("[AdWrapper] ► Not ready", Written()[0]);
    }

    [Fact]
    public void A_failed_assert_is_an_error_line_and_may_ask_for_a_pause()
    {
        // The condition states the failure: true writes the error, false writes nothing and
        // ignores the pause flag.
        ADebug.Assert(false, "fine", null, null, true);
        Assert.Empty(Written());
        ADebug.Assert(true, "Can't load AdSettings!", "[AdWrapper]");
        Assert.False(_run.Run.Log.PauseRequested);
        ADebug.Assert(true, "again", null, null, true);
        Assert.True(_run.Run.Log.PauseRequested);
        var errors = _run.Lines(LogLevel.Error);
        Assert.Equal("<b>[AdWrapper]</b> ► Can't load AdSettings!", errors[0].Message);
        Assert.Equal(2, errors.Length);
    }

    [Fact]
    public void Disabled_facade_writes_nothing_and_never_pauses()
    {
        ADebug.enabled = false;
        // LogForce passes at verbosity None, but the enabled switch stops it too.
        ADebug.LogForce("x");
        ADebug.Error("x");
        ADebug.Assert(true, "x", null, null, true);
        Assert.Empty(Written());
        Assert.False(_run.Run.Log.PauseRequested);
    }
}
