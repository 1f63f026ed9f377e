/*
 * Checks how PyxPrefs copies fields marked with a Prefs key into the settings store and back. Some
 * tests serialize a Record and look at the raw entries; others plant raw entries and deserialize
 * them into a Record. Its initial values matter in both directions, since they are the data
 * written and also show whether a field was replaced or left alone. The store belongs to the
 * current TestRun, so entries move to another run only through a snapshot.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class PrefsTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Mode { Off, On }

    private sealed class Record
    {
        [Prefs("name")] public string name = "n";
        [Prefs("count")] public int count = 3;
        [Prefs("ratio")] public float ratio = 0.5f;
        /// <summary>
        /// Too large for an int, so it is stored as text.
        /// </summary>
        [Prefs("big")] public long big = -1234567890123;
        [Prefs("flag")] public bool flag = true;
        [Prefs("pos")] public Vector2 pos = new(1.5f, 2.25f);
        [Prefs("pos3")] public Vector3 pos3 = new(1, 2, 3);
        [Prefs("turn")] public Quaternion turn = new(0, 0.5f, 0, 0.75f);
        /// <summary>
        /// Stored as six hex digits, 8040FF, with no room for alpha: 0.3 is lost and comes back as
        /// 1.
        /// </summary>
        [Prefs("tint")] public Color tint = new(0.5f, 0.25f, 1f, 0.3f);
        [Prefs("mode")] public Mode mode = Mode.On;
        /// <summary>
        /// One empty string and no elements at all are both stored as empty text. The element type
        /// settles how that reads back: a string array gets one empty string, an int array gets
        /// none, and a float array gets a single 0.
        /// </summary>
        [Prefs("words")] public string[] words = [""];
        [Prefs("weights")] public float[] weights = [1.5f, 1e-7f];
        [Prefs("levels")] public int[] levels = [];
        /// <summary>
        /// Marked, but of a type that is not stored: no key is written for it and no error is
        /// raised.
        /// </summary>
        [Prefs("list")] public List<int> list = [1];
        public int unmarked = 9;
    }

    [Fact]
    public void Writes_the_stored_forms()
    {
        PyxPrefs.Serialize(new Record());
        Assert.Equal("-1234567890123", Prefs.GetString("big"));
        Assert.Equal(1, Prefs.GetInt("flag"));
        Assert.Equal("1.5 2.25", Prefs.GetString("pos"));
        Assert.Equal("8040FF", Prefs.GetString("tint"));
        Assert.Equal("On", Prefs.GetString("mode"));
        Assert.Equal("", Prefs.GetString("words"));
        Assert.Equal("", Prefs.GetString("levels"));
        Assert.False(Prefs.HasKey("list"));
        Assert.False(Prefs.HasKey("unmarked"));
    }

    /// <summary>
    /// Simulates a restart: the entries are captured from the first run, which is then ended, and
    /// loaded into a second. The cultures differ on purpose, so numbers must be stored and read in
    /// a form that depends on neither.
    /// </summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("de-DE", "de-DE")]
    public void Every_field_survives_a_restart_across_cultures(string writer, string reader)
    {
        Dictionary<string, int> ints;
        Dictionary<string, float> floats;
        Dictionary<string, string> texts;
        using (new CultureScope(writer))
        {
            PyxPrefs.Serialize(new Record());
            (ints, floats, texts) = _run.Run.Settings.Snapshot();
        }
        _run.Dispose();
        using var next = new TestRun();
        next.Run.Settings.Load(ints, floats, texts);
        // This underscore is a real variable, not a discard, so the reader culture lasts to the
        // end of the test.
        using var _ = new CultureScope(reader);
        // Stored fields start from other values than those written, so a field that was not read
        // would show.
        var r = new Record { name = "", count = 0, ratio = 0, big = 0, flag = false, pos = default, pos3 = default, turn = default, tint = default, mode = Mode.Off, words = ["x"], weights = [], levels = [7] };
        PyxPrefs.Deserialize(r);
        Assert.Equal(("n", 3, 0.5f, -1234567890123L, true), (r.name, r.count, r.ratio, r.big, r.flag));
        Assert.Equal(new Vector2(1.5f, 2.25f), r.pos);
        Assert.Equal(new Vector3(1, 2, 3), r.pos3);
        Assert.Equal(new Quaternion(0, 0.5f, 0, 0.75f), r.turn);
        Assert.Equal(new Color(128 / 255f, 64 / 255f, 1f, 1f), r.tint);
        Assert.Equal(Mode.On, r.mode);
        Assert.Equal([""], r.words);
        Assert.Equal([1.5f, 1e-7f], r.weights);
        Assert.Empty(r.levels);
    }

    /// <summary>
    /// A text with too few parts gives zero, not the field's earlier value: "1" turns (1.5, 2.25)
    /// into (0, 0). An empty or unreadable part becomes 0 by itself.
    /// </summary>
    [Theory]
    [InlineData("pos", "1,5 2,25", 1.5f, 2.25f)]
    [InlineData("pos", "1", 0f, 0f)]
    [InlineData("pos", "1  2", 1f, 0f)]
    [InlineData("pos", "2.5E-06 -3", 2.5e-6f, -3f)]
    public void Vector_texts_read_by_their_parts(string key, string text, float x, float y)
    {
        Prefs.SetString(key, text);
        var r = new Record();
        PyxPrefs.Deserialize(r);
        Assert.Equal(new Vector2(x, y), r.pos);
    }

    /// <summary>
    /// What bad text does depends on the type. An unreadable long becomes 0 and a short quaternion
    /// becomes the identity, but a colour or enumeration keeps the value it had. In arrays each
    /// part stands alone: "1 x 3" gives 1, 0, 3, and the final "|" in "a|b|" adds an empty string.
    /// A stored flag of -1 reads as false.
    /// </summary>
    [Fact]
    public void Odd_stored_texts_give_their_defined_values_and_nothing_is_logged()
    {
        Prefs.SetString("big", "12a");
        Prefs.SetString("tint", "zz");
        Prefs.SetString("mode", "Maybe");
        Prefs.SetString("turn", "1 2 3");
        Prefs.SetString("words", "a|b|");
        Prefs.SetString("levels", "1 x 3");
        Prefs.SetString("weights", "");
        Prefs.SetString("pos", "1 q");
        Prefs.SetInt("flag", -1);
        var r = new Record();
        PyxPrefs.Deserialize(r);
        Assert.Equal(0, r.big);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0.3f), r.tint);
        Assert.Equal(Mode.On, r.mode);
        Assert.Equal(Quaternion.Identity, r.turn);
        Assert.Equal(["a", "b", ""], r.words);
        Assert.Equal([1, 0, 3], r.levels);
        Assert.Equal([0f], r.weights);
        Assert.False(r.flag);
        Assert.Equal(new Vector2(1, 0), r.pos);
        Assert.Empty(_run.Run.Log.History);
    }

    /// <summary>
    /// Surrounding spaces are ignored but case is not, so "off" matches no name and the field keeps
    /// On.
    /// </summary>
    [Theory]
    [InlineData(" Off ", Mode.Off)]
    [InlineData("0", Mode.Off)]
    [InlineData("off", Mode.On)]
    [InlineData("", Mode.On)]
    public void An_enumeration_reads_by_name_or_number_and_keeps_its_value_when_nothing_is_named(string text, Mode expected)
    {
        Prefs.SetString("mode", text);
        var r = new Record();
        PyxPrefs.Deserialize(r);
        Assert.Equal(expected, r.mode);
    }

    /// <summary>
    /// A missing key must not overwrite its field with a default, so 42 survives.
    /// </summary>
    [Fact]
    public void Nothing_stored_leaves_every_field_as_it_was()
    {
        var r = new Record { count = 42 };
        PyxPrefs.Deserialize(r);
        Assert.Equal(42, r.count);
        Assert.Equal([""], r.words);
    }
}
