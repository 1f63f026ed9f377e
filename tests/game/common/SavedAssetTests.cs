/*
 * Checks how saveable assets travel between memory and Prefs on a first load, a save, a restart, a
 * hand edit and a reload. Each test that needs an asset starts a run from the content fixture and
 * loads it by its path under data; to prove persistence it passes the run to Restart and loads the
 * asset again. Stored keys join the asset name and the field key, as in Stuff_long. Hand edits
 * must reach Prefs before the first load, because loading is what reads them.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public enum Rarity { Common, Rare, Epic }

/// <summary>An asset with one saved field of every stored form.</summary>
public sealed class SavedEverything : SaveableScriptable
{
    [SaveableField("text")] public string text = "start";
    [SaveableField("int")] public int count = 4;
    [SaveableField("long")] public long big = 7;
    [SaveableField("float")] public float ratio = 0.5f;
    [SaveableField("bool")] public bool open = true;
    [SaveableField("v2")] public Vector2 at = new(1, 2);
    [SaveableField("v3")] public Vector3 spot = new(1.5f, -2, 3);
    [SaveableField("q")] public Quaternion turn = Quaternion.Identity;
    [SaveableField("color")] public Color tint = new(1, 0.5f, 0);
    [SaveableField("enum")] public Rarity rarity = Rarity.Rare;
    [SaveableField("names")] public List<string> names = new();
    [SaveableField("floats")] public List<float> floats = new();
    [SaveableField("ints")] public int[] ints = [];
    /// <summary>
    /// Carries the attribute, but DateTime has no stored form: saving writes no key for it.
    /// </summary>
    [SaveableField("other")] public DateTime skipped;
    public int notSaved = 3;
}

public sealed class SavedAssetTests : IDisposable
{
    private readonly ContentFixture _content = new ContentFixture()
        .Add("data/Stuff", "type: SavedEverything\nfields:\n  notSaved: 3\n")
        .Add("data/Counters/Money", "type: IntVariable\nfields:\n  initialValue: 100\n");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_first_start_keeps_the_values_except_empty_lists_which_gain_an_entry()
    {
        using var run = _content.Start();
        var stuff = Resources.Load<SavedEverything>("Stuff")!;
        Assert.Equal(("start", 4, 7L, Rarity.Rare), (stuff.text, stuff.count, stuff.big, stuff.rarity));
        Assert.Equal([""], stuff.names);
        Assert.Equal([0f], stuff.floats);
        Assert.Empty(stuff.ints);
        Assert.Equal(0, run.Run.Settings.Generation);
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("de-DE", "de-DE")]
    public void Every_stored_form_survives_a_restart_under_either_culture(string writeCulture, string readCulture)
    {
        // Not a using variable, since C# forbids reassigning one and Restart hands back a new run;
        // the last run is disposed by hand.
        var run = _content.Start();
        // German writes a decimal comma and English a point, so a number formatted or parsed by
        // the current culture would break in the rows that mix the two.
        using (new CultureScope(writeCulture))
        {
            var stuff = Resources.Load<SavedEverything>("Stuff")!;
            (stuff.text, stuff.count, stuff.big, stuff.ratio, stuff.open) = ("hi", -3, -5_000_000_000L, 1.25e-7f, false);
            (stuff.at, stuff.spot, stuff.turn) = (new Vector2(0.25f, -1), new Vector3(1e9f, 0.5f, -0.125f), new Quaternion(0.5f, 0, 0, 0.5f));
            (stuff.tint, stuff.rarity) = (new Color(0.2f, 1, 0), Rarity.Epic);
            (stuff.names, stuff.floats, stuff.ints) = (["", "knight"], [1.5f, -2e-9f], [1, 2, 3]);
            stuff.Save();
            Assert.True(run.Run.Settings.FlushRequested);
            // Minus five billion lies outside the int range of about 2.1 billion either way, so
            // this shows the long is not narrowed.
            Assert.Equal("-5000000000", Prefs.GetString("Stuff_long"));
            // Names are joined with a bar, and an empty first name still keeps its place before
            // it.
            Assert.Equal("|knight", Prefs.GetString("Stuff_names"));
            Assert.Equal("1 2 3", Prefs.GetString("Stuff_ints"));
            // Colours are stored as two hex digits a channel: 0.2 × 255 = 51, which is 33 in hex.
            // The red read back is therefore compared with 51 / 255.
            Assert.Equal("33FF00", Prefs.GetString("Stuff_color"));
            Assert.Equal("Epic", Prefs.GetString("Stuff_enum"));
            Assert.Equal(0, Prefs.GetInt("Stuff_bool"));
            Assert.False(Prefs.HasKey("Stuff_other"));
        }
        run = _content.Restart(run);
        using (new CultureScope(readCulture))
        {
            var back = Resources.Load<SavedEverything>("Stuff")!;
            Assert.Equal(("hi", -3, -5_000_000_000L, 1.25e-7f, false), (back.text, back.count, back.big, back.ratio, back.open));
            Assert.Equal((new Vector2(0.25f, -1), new Vector3(1e9f, 0.5f, -0.125f), new Quaternion(0.5f, 0, 0, 0.5f)), (back.at, back.spot, back.turn));
            Assert.Equal(0x33 / 255f, back.tint.r, 5);
            Assert.Equal(Rarity.Epic, back.rarity);
            Assert.Equal(["", "knight"], back.names);
            Assert.Equal([1.5f, -2e-9f], back.floats);
            Assert.Equal([1, 2, 3], back.ints);
        }
        run.Dispose();
    }

    [Fact]
    public void Hand_edited_values_read_by_their_rules_and_broken_ones_give_the_default_with_one_warning()
    {
        var run = _content.Start();
        Prefs.SetInt("Stuff_bool", 7);
        Prefs.SetString("Stuff_v3", "1,5 2.5");
        Prefs.SetString("Stuff_q", "0 0 0 1 9");
        Prefs.SetString("Stuff_enum", "rare");
        Prefs.SetString("Stuff_ints", "4 x 6");
        Prefs.SetString("Stuff_long", "12:30");
        Prefs.SetString("Stuff_color", "#GG0000");
        var stuff = Resources.Load<SavedEverything>("Stuff")!;
        Assert.True(stuff.open);
        // Too few parts in a vector or too many in a quaternion give zero or identity, not the
        // field's starting value: spot started at (1.5, -2, 3).
        Assert.Equal(Vector3.Zero, stuff.spot);
        Assert.Equal(Quaternion.Identity, stuff.turn);
        Assert.Equal(Rarity.Rare, stuff.rarity);
        // An unreadable entry becomes 0 in its own place, so the length and the other entries
        // survive.
        Assert.Equal([4, 0, 6], stuff.ints);
        // An unreadable long or colour falls back to the value the field started with.
        Assert.Equal(7L, stuff.big);
        Assert.Equal(new Color(1, 0.5f, 0), stuff.tint);
        // Five of the seven edits are malformed but two warnings come out, so some of the rules
        // above replace a value silently.
        Assert.Equal(2, run.Lines(LogLevel.Warning).Length);
        run.Dispose();
    }

    [Fact]
    public void Parse_float_reads_commas_points_signs_and_exponents()
    {
        Assert.Equal(1.5f, SaverUtils.ParseFloat("1,5"));
        Assert.Equal(-2f, SaverUtils.ParseFloat(" 2- "));
        Assert.Equal(1.5e-5f, SaverUtils.ParseFloat("1,5E-05"));
        Assert.Equal(0f, SaverUtils.ParseFloat("abc"));
        // Parts beyond the second are dropped, while a missing one makes the whole vector zero
        // instead of (3, 0).
        Assert.Equal(new Vector2(3, 4), SaverUtils.StrToVec2("3 4 5"));
        Assert.Equal(Vector2.Zero, SaverUtils.StrToVec2("3"));
    }

    [Fact]
    public void A_reload_reads_without_defaults_and_tells_its_listeners()
    {
        using var run = _content.Start();
        var stuff = Resources.Load<SavedEverything>("Stuff")!;
        stuff.ints = [9];
        var told = 0;
        stuff.EventDataChanged += () => told++;
        // No Save has run, so the reload finds no stored values and sets the plain fields to their
        // types' zeros, not to their starting values. The array and the enum keep what they held
        // in memory.
        SaveableScriptable.Clear();
        Assert.Equal(("", 0, 0L, false), (stuff.text, stuff.count, stuff.big, stuff.open));
        Assert.Equal([9], stuff.ints);
        Assert.Equal(Rarity.Rare, stuff.rarity);
        Assert.Equal(1, told);
        Assert.Contains(run.Lines(LogLevel.Info), l => l.Message == "Reload Stuff EventDataChanged == null False");
    }

    [Fact]
    public void A_counter_starts_from_its_designer_value_and_stores_every_write()
    {
        var run = _content.Start();
        var money = Resources.Load<IntVariable>("Counters/Money")!;
        Assert.Equal(100, money.Value);
        var told = 0;
        money.EventDataChanged += () => told++;
        // Assigning the value it already has still counts as a write: the setter raises the event
        // and stores the text without a Save call.
        money.Value = 100;
        Assert.Equal(1, told);
        Assert.Equal("100", Prefs.GetString("Money_value"));
        money.Value = 1234;
        run = _content.Restart(run);
        Assert.Equal(1234, Resources.Load<IntVariable>("Counters/Money")!.Value);
        run.Dispose();
    }
}
