/*
 * Exercises the debug console from command registration through field editing, key handling and
 * drawing. A test creates an EngineRun first, then reaches the console through
 * DebugConsole.Current and registers small commands whose public fields the console can edit. Key
 * tests queue presses with Keys and call Drain before they look at the console's state; what Drain
 * returns is what the console left for the game. Drawing tests run a frame and inspect the
 * resulting draw list.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Services;

public sealed class DebugConsoleTests
{
    private enum Speed { Slow, Fast }

    /// <summary>
    /// The default of 9999999999 does not fit an int, so this command also covers long fields. Runs
    /// counts executions.
    /// </summary>
    private sealed class Money() : DebugCommand("Cheats/MoneyCheat")
    {
        public long money;
        public int Runs;

        public override void SetDefaults() => money = 9999999999;

        public override void Execute() => Runs++;
    }

    /// <summary>
    /// Holds one field of each editable kind plus a Vector2, which the console must leave out with
    /// a warning. Execute throws so that failure handling can be tested.
    /// </summary>
    private sealed class Everything() : DebugCommand("Cheats/AllKinds")
    {
        public int count = 0;
        public float scale = 1f;
        public string name = "a";
        public bool on = false;
        public Speed speed = Speed.Slow;
        public System.Numerics.Vector2 notEditable = default;

        public override void Execute() => throw new InvalidOperationException("boom");
    }

    private sealed class Empty() : DebugCommand("Cheats/Empty")
    {
        public override void Execute()
        {
        }
    }

    private static EngineRun Run(bool debugInput = true) => new(new EngineOptions { Seed = 1, DebugInput = debugInput });

    /// <summary>
    /// Pushes a press and a release for each entry. A char becomes a key that also carries text, as
    /// typing does; a string names a key and carries none, so "Down" moves the selection and types
    /// nothing.
    /// </summary>
    private static void Keys(EngineRun run, params object[] keys)
    {
        foreach (var k in keys)
        {
            var e = k is char c ? new KeyEvent(c.ToString(), true, c) : new KeyEvent((string)k, true);
            run.Input.Push(e);
            run.Input.Push(e with { Down = false, Text = '\0' });
        }
    }

    /// <summary>
    /// Returns the key events still left after the console has had its turn. An empty list
    /// therefore means the console took them.
    /// </summary>
    private static List<KeyEvent> Drain(EngineRun run)
    {
        var keys = new List<KeyEvent>();
        run.Input.Drain([], keys);
        return keys;
    }

    [Fact]
    public void Registering_runs_defaults_sorts_by_path_and_rejects_a_second_path()
    {
        using var run = Run();
        var console = DebugConsole.Current;
        var money = new Money();
        console.Register(new Empty());
        console.Register(money);
        console.Register(new Everything());
        Assert.Equal(9999999999, money.money);
        Assert.Equal(["Cheats/AllKinds", "Cheats/Empty", "Cheats/MoneyCheat"], console.Commands.Select(c => c.Path));
        // Empty was registered first and stays selected even though AllKinds later sorts ahead of
        // it, so the selection follows the command and not its position in the list.
        Assert.Equal("Cheats/Empty", console.Selected!.Path);
        Assert.Equal("MoneyCheat", money.Name);
        // A new instance with a path already in use is refused, and the first instance stays
        // registered.
        Assert.Throws<ArgumentException>(() => console.Register(new Money()));
        Assert.Same(money, console.Find("Cheats/MoneyCheat"));
    }

    [Fact]
    public void Fields_are_the_editable_public_ones_in_order()
    {
        using var run = Run();
        var command = new Everything();
        Assert.Equal(["count", "scale", "name", "on", "speed"], command.Fields.Select(f => f.Name));
        Assert.Contains(run.Log.History, e => e.Level == LogLevel.Warning && e.Message.Contains("notEditable", StringComparison.Ordinal));
        Assert.Empty(new Empty().Fields);
    }

    /// <summary>
    /// A rejected text must leave the field at its default. 99999999999 overflows an int, "2,5" is
    /// refused whatever a comma means locally, and 7 names no Speed member while 1 is accepted as
    /// Fast. Whitespace is trimmed for numbers but kept for strings.
    /// </summary>
    [Theory]
    [InlineData("count", " 42 ", true, "42")]
    [InlineData("count", "4.5", false, "0")]
    [InlineData("count", "99999999999", false, "0")]
    [InlineData("scale", "2.5", true, "2.5")]
    [InlineData("scale", "2,5", false, "1")]
    [InlineData("scale", "NaN", false, "1")]
    [InlineData("name", " spaced ", true, " spaced ")]
    [InlineData("on", "TRUE", true, "true")]
    [InlineData("on", "maybe", false, "false")]
    [InlineData("speed", "fast", true, "Fast")]
    [InlineData("speed", "1", true, "Fast")]
    [InlineData("speed", "7", false, "Slow")]
    public void Field_text_is_parsed_by_type_and_bad_text_leaves_the_value(string field, string text, bool ok, string after)
    {
        using var run = Run();
        var f = new Everything().Field(field)!;
        Assert.Equal(ok, f.TrySetText(text, out var error));
        // The error text is empty exactly when parsing succeeds.
        Assert.Equal(ok, error.Length == 0);
        Assert.Equal(after, f.Text);
    }

    [Fact]
    public void Backquote_opens_the_console_which_then_takes_every_key()
    {
        using var run = Run();
        var console = DebugConsole.Current;
        Keys(run, "W");
        // With the console closed, the press and the release both reach the game, hence two
        // entries.
        Assert.Equal(["W", "W"], Drain(run).Select(k => k.Key));
        // The opening key is swallowed along with what follows it. The w must not count as held
        // either, or the game would go on acting on it behind the console.
        Keys(run, "`", 'w');
        Assert.Empty(Drain(run));
        Assert.True(console.IsOpen);
        Assert.False(run.Input.IsHeld("w"));
        Keys(run, "Backquote");
        Drain(run);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Without_debug_input_the_console_has_no_key()
    {
        using var run = Run(debugInput: false);
        Keys(run, "`");
        // The backquote is an ordinary key here, so its press and release both come through.
        Assert.Equal(2, Drain(run).Count);
        Assert.False(DebugConsole.Current.IsOpen);
    }

    [Fact]
    public void Keys_select_edit_and_run_a_command()
    {
        using var run = Run();
        var console = DebugConsole.Current;
        var money = new Money();
        console.Register(new Everything());
        console.Register(money);
        // AllKinds is selected first, so Down moves to MoneyCheat and Tab enters its field. Ten
        // Backspaces remove the ten digits of 9999999999 before 12x is typed.
        Keys(run, "`", "Down", "Tab", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", '1', '2', 'x');
        Drain(run);
        Assert.Equal("12x", console.EditText);
        // Text that does not parse keeps the field open for editing, so FieldIndex stays 0 and the
        // typed text can be corrected.
        Keys(run, "Return");
        Drain(run);
        Assert.Equal(0, console.FieldIndex);
        Assert.Contains("not a whole number", console.Status, StringComparison.Ordinal);
        // Backspace turns 12x into 12, the first Return stores it and the second runs the command.
        Keys(run, "Backspace", "Return", "Return");
        Drain(run);
        Assert.Equal(12, money.money);
        Assert.Equal(1, money.Runs);
        Assert.Equal("Ran Cheats/MoneyCheat", console.Status);
        // MoneyCheat is the last of two commands, so Down wraps round to AllKinds before Escape
        // closes the console.
        Keys(run, "Down", "Escape");
        Drain(run);
        Assert.Equal("Cheats/AllKinds", console.Selected!.Path);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void A_failing_command_is_logged_and_the_console_goes_on()
    {
        using var run = Run();
        var console = DebugConsole.Current;
        console.Register(new Everything());
        console.Register(new Empty());
        // Execute reports false both for a command that throws and for an unknown path. The
        // exception goes to the log and does not reach the caller, so the next command still runs.
        Assert.False(console.Execute("Cheats/AllKinds"));
        Assert.Contains(run.Log.History, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        Assert.True(console.Execute("Cheats/Empty"));
        Assert.False(console.Execute("Cheats/Missing"));
    }

    [Fact]
    public void The_open_console_draws_its_panel_over_the_frame()
    {
        using var run = Run();
        DebugConsole.Current.Register(new Money());
        run.Frame(0.016);
        // Nothing else draws quads in this run, so any batch in the next frame comes from the
        // console.
        Assert.Equal(0, run.Drawing.List.QuadBatches.Count);
        DebugConsole.Current.Open();
        run.Frame(0.016);
        var list = run.Drawing.List;
        Assert.True(list.QuadBatches.Count > 0);
        // The last pass must be a quad pass that ends at the last batch. Any pass added after it
        // would cover the panel.
        var pass = list.Passes[list.Passes.Count - 1];
        Assert.False(pass.IsMesh);
        Assert.Equal(list.QuadBatches.Count, pass.First + pass.Count);
        Assert.Equal(list.Views.Count - 1, list.QuadBatches[0].View);
    }

    [Fact]
    public void Text_sits_on_its_line_with_the_glyph_upright()
    {
        using var run = Run();
        // The first vector holds the glyph's edges in em units, from 0 at the bottom to 0.7 at the
        // top, and the second holds its atlas rectangle.
        var glyph = new Glyph('D', 0.6f, new System.Numerics.Vector4(0.05f, 0f, 0.55f, 0.7f), new System.Numerics.Vector4(0.1f, 0.2f, 0.3f, 0.4f));
        FontLibrary.Current.Add(new FontAsset { Name = "Regular", Atlas = new Texture(1, 1, [0, 0, 0, 0]), Glyphs = new Dictionary<int, Glyph> { ['D'] = glyph } });
        DebugConsole.Current.Open();
        run.Frame(0.016);
        var list = run.Drawing.List;
        var all = list.QuadVertices.AsSpan().ToArray();
        // A Source.Y of 1 marks a text vertex. Quads take four vertices each, so the first marked
        // one must sit at a multiple of four.
        var first = Array.FindIndex(all, q => q.Source.Y == 1);
        Assert.True(first >= 0 && first % 4 == 0, "the glyph is one quad marked as text");
        var v = all.AsSpan(first, 4);
        Assert.True(v[0].Position.Y < v[3].Position.Y, "top edge above bottom edge in a top-left screen");
        Assert.Equal(new System.Numerics.Vector2(0.1f, 0.2f), v[0].Uv);
        Assert.Equal(new System.Numerics.Vector2(0.3f, 0.4f), v[2].Uv);
        var size = v[3].Position.Y - v[0].Position.Y;
        // One em is a 48th of the list height. At a height of 960 that is 20, so this glyph would
        // be 14 high.
        Assert.Equal(0.7f * list.Height / 48f, size, 3);
    }
}
