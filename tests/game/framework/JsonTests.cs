/*
 * Exercises the PyxJSON tree from four sides: its tagged binary form, its text form, typed access
 * to values, and the mapping of marked fields to and from objects. Each test builds, loads or
 * parses a tree and compares the result with exact bytes, text or values, so the expected literals
 * define the format. Names and Bytes serve the binary tests as a hand-written sample and a way to
 * capture output. xUnit makes a new instance for each test case, so each gets its own TestRun,
 * which Dispose ends; its log is also used to show that failed conversions stay silent.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class JsonTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Each key and text carries its own length byte in front, so changing a name here means
    /// changing that byte as well: "content" needs 7, "Ann" needs 3. A new array is built on each
    /// call, so the input stream and the expected value never share a buffer.
    /// </summary>
    private static byte[] Names() =>
    [
        2, 1, 0, 0, 0, 7, .. "content"u8, 2, 1, 0, 0, 0, 5, .. "names"u8,
        1, 2, 0, 0, 0, 3, 3, .. "Ann"u8, 3, 3, .. "Bob"u8,
    ];

    /// <summary>
    /// ToArray returns the whole buffer whatever the stream position is, and still works on a
    /// closed MemoryStream, so no rewind is needed after the save.
    /// </summary>
    private static byte[] Bytes(PyxJSONItem item)
    {
        using var stream = new MemoryStream();
        item.SaveToStream(stream);
        return stream.ToArray();
    }

    [Fact]
    public void Binary_form_reads_and_writes_the_exact_bytes()
    {
        var root = PyxJSONItem.LoadFromStream(new MemoryStream(Names()));
        var names = root["content"]!["names"]!;
        Assert.Equal(["Ann", "Bob"], names.Children.Select(c => c.Value));
        Assert.Equal(Names(), Bytes(root));
    }

    /// <summary>
    /// A node is stored as a number or boolean only if reading it back prints the same text. "05"
    /// would come back as "5" and "true" as "True", so both stay strings (tag 3), while "True" fits
    /// the one-byte form (tag 6). "0.5" survives as a float (tag 7), but "0.123456789" has more
    /// digits than a float holds and takes a double (tag 5).
    /// </summary>
    [Fact]
    public void Data_nodes_take_the_narrowest_tag_that_keeps_their_text()
    {
        var array = new PyxJSONArray();
        foreach (var text in new[] { "5", "0.5", "abc", "True", "0.123456789", "05", "true", "" }) array.Add(new PyxJSONData(text));
        var bytes = Bytes(array);
        var read = (PyxJSONArray)PyxJSONItem.LoadFromStream(new MemoryStream(bytes));
        var tags = new List<byte>();
        using (var reader = new BinaryReader(new MemoryStream(bytes)))
        {
            // The array's own tag and its four-byte count come first and must be consumed before
            // the element tags can be read.
            reader.ReadByte();
            reader.ReadInt32();
            for (var i = 0; i < 8; i++)
            {
                var tag = reader.ReadByte();
                tags.Add(tag);
                // The payload is thrown away, but it must be read at its exact width, or the next
                // ReadByte would land inside a value instead of on a tag. The cast to object gives
                // the arms a common type, which string and the number types lack. The last arm
                // covers tag 7, a four-byte float.
                _ = tag switch { 3 => (object)reader.ReadString(), 4 => reader.ReadInt32(), 5 => reader.ReadDouble(), 6 => reader.ReadByte(), _ => reader.ReadSingle() };
            }
        }
        Assert.Equal(new byte[] { 4, 7, 3, 6, 5, 3, 3, 3 }, tags);
        Assert.Equal(["5", "0.5", "abc", "True", "0.123456789", "05", "true", ""], read.Children.Select(c => c.Value));
    }

    /// <summary>
    /// Three malformed inputs with different outcomes. Tag 8 is rejected by name; an array tag
    /// followed by two of its four count bytes runs off the end of the stream; and four 0xFF bytes
    /// read as the count -1, which yields an object with no children and no exception.
    /// </summary>
    [Fact]
    public void Bad_binary_data_fails_and_a_negative_count_is_empty()
    {
        var e = Assert.Throws<InvalidDataException>(() => PyxJSONItem.LoadFromStream(new MemoryStream([8])));
        Assert.Equal("PyxJSON Deserialize: Unknown tag 8", e.Message);
        Assert.Throws<EndOfStreamException>(() => PyxJSONItem.LoadFromStream(new MemoryStream([1, 2, 0])));
        Assert.Equal(0, PyxJSONItem.LoadFromStream(new MemoryStream([2, 0xFF, 0xFF, 0xFF, 0xFF])).NumChildren);
    }

    /// <summary>
    /// German text uses a comma as the decimal separator and US English a point, so the pair of
    /// cases catches culture-dependent formatting or parsing in either direction.
    /// </summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    public void A_saved_file_reads_back_under_another_culture(string writeCulture, string readCulture)
    {
        // The write culture in the name keeps the two cases on separate files.
        var path = Path.Combine(Path.GetTempPath(), "velmora-json-" + writeCulture + ".bin");
        // A longer tree first: the shorter one written over it must leave no old tail behind.
        var big = new PyxJSONObject();
        for (var i = 0; i < 20; i++) big.Add("k" + i, new PyxJSONData(i));
        big.SaveToFileAsStream(path);
        // Nodes are built as well as saved inside the scope, so a number turned into text at
        // either moment is formatted under the write culture.
        using (new CultureScope(writeCulture))
        {
            var obj = new PyxJSONObject();
            obj.Add("f", new PyxJSONData(1.5f));
            obj.Add("tiny", new PyxJSONData(1e-5f));
            obj.Add("d", new PyxJSONData(0.123456789));
            obj.Add("v", new PyxJSONData(new System.Numerics.Vector3(0.5f, -2, 3.25f)));
            obj.SaveToFileAsStream(path);
        }
        using (new CultureScope(readCulture))
        {
            var read = PyxJSON.LoadFromFileAsStream(path);
            Assert.Equal(4, read.NumChildren);
            Assert.Equal(1.5f, read["f"]!.AsFloat);
            Assert.Equal(1e-5f, read["tiny"]!.AsFloat);
            Assert.Equal(0.123456789, read["d"]!.AsDouble);
            Assert.Equal(new System.Numerics.Vector3(0.5f, -2, 3.25f), read["v"]!.AsVector3);
        }
        File.Delete(path);
    }

    /// <summary>
    /// The text is cut at each single space and the parts are read by position. "1  2" gives "1",
    /// "" and "2", so y takes the empty part and becomes 0; the leading space in " 3 4" likewise
    /// makes x 0 and y 3. A comma counts as a decimal point and a trailing minus negates. With
    /// fewer than two parts, as in "1", the whole vector is zero.
    /// </summary>
    [Theory]
    [InlineData("1  2", 1f, 0f)]
    [InlineData("1 q 7", 1f, 0f)]
    [InlineData("1,5 2-", 1.5f, -2f)]
    [InlineData(" 3 4", 0f, 3f)]
    [InlineData("1", 0f, 0f)]
    public void A_vector_reads_each_part_on_its_own(string text, float x, float y)
    {
        Assert.Equal(new System.Numerics.Vector2(x, y), new PyxJSONData(text).AsVector2);
    }

    /// <summary>
    /// Too few parts give the type's default as a whole, while a bad part among enough parts costs
    /// only that part: "1 2 3" becomes the identity quaternion, but "1 2 x 4" becomes (1, 2, 0, 4).
    /// </summary>
    [Fact]
    public void Unreadable_values_give_the_default_quietly()
    {
        var data = new PyxJSONData("abc") { Key = "x" };
        Assert.Equal((0, 0f, 0d, false), (data.AsInt, data.AsFloat, data.AsDouble, data.AsBool));
        Assert.Equal(System.Numerics.Vector2.Zero, data.AsVector2);
        Assert.Equal(System.Numerics.Quaternion.Identity, new PyxJSONData("1 2 3").AsQuaternion);
        Assert.Equal(new System.Numerics.Quaternion(1, 2, 0, 4), new PyxJSONData("1 2 x 4").AsQuaternion);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), new PyxJSONData("1  2").AsVector3);
        Assert.Equal(-1.5f, new PyxJSONData("1.5-").AsFloat);
        Assert.Equal(-1.5, new PyxJSONData(" 1,5- ").AsDouble);
        // The empty history is what proves "quietly": none of the conversions above may log even a
        // warning.
        Assert.Empty(_run.Run.Log.History);
    }

    [Fact]
    public void A_value_set_to_null_is_written_as_the_empty_text()
    {
        // The initializer runs after the constructor, so null replaces "x". The expected bytes are
        // the string tag and a length of zero, the same as for an empty text.
        var data = new PyxJSONData("x") { Value = null! };
        Assert.Equal(new byte[] { 3, 0 }, Bytes(data));
        Assert.Equal("\"\"", data.ToString());
    }

    /// <summary>
    /// Looking up a missing key returns a real object that compares equal to null through its own
    /// operator and Equals, and leaves the tree unchanged. Using it as a container or assigning a
    /// value is what creates the entry.
    /// </summary>
    [Fact]
    public void Placeholders_stand_for_missing_entries_and_create_them_once()
    {
        var obj = new PyxJSONObject();
        var missing = obj["list"];
        // The comparison is written out because Assert.Null tests the reference, and the
        // placeholder is not a null reference.
        Assert.True(missing == null);
        Assert.True(missing!.Equals(null));
        Assert.Equal(0, obj.NumChildren);
        Assert.NotNull(missing!.AsArray);
        Assert.IsType<PyxJSONArray>(obj["list"]);
        // One assignment through two chained placeholders creates both "a" and, inside it, "b".
        obj["a"]!["b"]!.AsInt = 3;
        Assert.Equal(3, obj.Query("a.b")!.AsInt);
        Assert.False(obj.QueryCheck("a.c"));
        var once = obj["z"]!;
        once.AsInt = 1;
        // Only the first write through a held placeholder reaches the tree. This second one is not
        // stored, so the lookup below still finds 1.
        once.AsInt = 2;
        Assert.Equal(1, obj["z"]!.AsInt);
    }

    /// <summary>
    /// An object replaces the node when a key is added again, and swaps an empty key for a
    /// generated one of 36 characters.
    /// </summary>
    [Fact]
    public void Containers_add_replace_and_append_as_keyed_or_indexed()
    {
        var obj = new PyxJSONObject();
        obj.Add("", new PyxJSONData("x"));
        Assert.Equal(36, obj[0]!.Key.Length);
        obj.Add("k", new PyxJSONData("1"));
        obj.Add("k", new PyxJSONData("2"));
        Assert.Equal(2, obj.NumChildren);
        Assert.Equal("2", obj["k"]!.Value);

        var array = new PyxJSONArray();
        array.Add(new PyxJSONData("a"));
        array.Add(new PyxJSONData("b"));
        array[1] = new PyxJSONData("B");
        Assert.Equal(2, array.NumChildren);
        // The array holds two elements, so index 5 lies past the end: the node is appended at
        // index 2 and no gap is filled.
        array[5] = new PyxJSONData("c");
        Assert.Equal(["a", "B", "c"], array.Children.Select(c => c.Value));
    }

    /// <summary>
    /// Each channel becomes a rounded byte in two hex digits: 0.5 * 255 = 127.5 gives 80, 0.25
    /// gives 40 and 0.75 gives BF. Rounding loses precision, hence the tolerance of one step,
    /// 1/255. Text without alpha digits, with or without regard to its leading "#", reads as
    /// opaque.
    /// </summary>
    [Fact]
    public void A_colour_round_trips_through_its_hex_text()
    {
        var data = new PyxJSONData(new Color(1f, 0.5f, 0.25f, 0.75f));
        Assert.Equal("FF8040BF", data.Value);
        var c = data.AsColor;
        Assert.Equal(0.5f, c.g, 1f / 255);
        Assert.Equal(0.75f, c.a, 1f / 255);
        Assert.Equal(1f, new PyxJSONData("#00FF00").AsColor.a);
    }

    [Fact]
    public void Parses_text_keeping_numbers_whole()
    {
        var obj = PyxJSON.Parse("{ \"a\": \"x\", \"b\": 12, \"c\": \"\", \"n\": -1.5e-3, \"t\": true, \"q\": \"say \\\"hi\\\"\\u0041\" }")!;
        // Entries "c" and "t" are absent from the expected keys: the parser keeps neither an empty
        // quoted text nor a bare true as a member.
        Assert.Equal(["a", "b", "n", "q"], ((PyxJSONObject)obj).Select(p => p.Key));
        Assert.Equal("12", obj["b"]!.Value);
        Assert.Equal(-1.5e-3f, obj["n"]!.AsFloat);
        Assert.Equal("say \"hi\"A", obj["q"]!.Value);
        var nested = PyxJSON.Parse("[1, [2, 3], {\"k\": [4]}]")!;
        Assert.Equal("[ 1, [ 2, 3 ], { \"k\": [ 4 ] } ]", nested.ToString());
        Assert.Null(PyxJSON.Parse(""));
    }

    /// <summary>
    /// The first text closes one bracket more than it opens; in the second the unclosed quote
    /// swallows the rest, brace included. Messages are compared whole, so any change to their
    /// wording in the parser fails here.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": 1 }}", "PyxJSON Parse: To many closing brackets.")]
    [InlineData("{ \"a\": \"x }", "PyxJSON Parse: Quotation marks seems to be missed up.")]
    public void Malformed_text_fails_with_its_message(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => PyxJSON.Parse(text)).Message);

    /// <summary>
    /// Whitespace is part of what is checked: the indented form steps by three spaces and keeps a
    /// space after the comma before the line break, and an empty array prints two spaces between
    /// its brackets. Parsing the indented text must lead back to the same compact text.
    /// </summary>
    [Fact]
    public void Prints_compact_and_indented_text()
    {
        var obj = new PyxJSONObject();
        obj.Add("a", new PyxJSONData(1));
        obj.Add("b", new PyxJSONData("x\n"));
        Assert.Equal("{ \"a\": 1, \"b\": \"x\\n\" }", obj.ToString());
        var array = new PyxJSONArray();
        array.Add(obj);
        Assert.Equal("[\n   {\n      \"a\": 1, \n      \"b\": \"x\\n\"\n   }\n]", array.Export(""));
        Assert.Equal("[  ]", new PyxJSONArray().ToString());
        Assert.Equal(obj.ToString(), PyxJSON.Parse(obj.Export(""))?.ToString());
    }

    /// <summary>
    /// The initial values double as the expected data. The field without an attribute must stay out
    /// of the tree, which is why the serialized form has four children and not five.
    /// </summary>
    private class Marked
    {
        public enum Kind { A, B }

        [JsonField("name")] public string name = "n";
        [JsonField("count")] public int count = 3;
        [JsonField("kind")] public Kind kind = Kind.B;
        [JsonField("weights")] public float[] weights = [0.5f, 2f];
        public int unmarked = 7;
    }

    private sealed class MarkedMore : Marked
    {
        [JsonField("extra")] public int extra = 5;
    }

    [Fact]
    public void Maps_marked_fields_both_ways()
    {
        var tree = PyxJSON.Serialize(new Marked { count = 9 });
        Assert.Equal(4, tree.NumChildren);
        Assert.Equal("B", tree["kind"]!.Value);
        // The target starts with different values, so a match afterwards can come only from the
        // data. The detour through Base64 makes the mapping work on a tree that was really saved
        // and loaded.
        var back = PyxJSON.Deserialize(PyxJSONItem.LoadFromBase64(tree.SaveToBase64()), new Marked { count = 0, kind = Marked.Kind.A, weights = [] });
        Assert.Equal(9, back.count);
        Assert.Equal(Marked.Kind.B, back.kind);
        Assert.Equal([0.5f, 2f], back.weights);
    }

    /// <summary>
    /// The type argument selects the fields, not the runtime type of the object. With Marked given,
    /// "extra" is neither written nor read: the data offers 9, yet the field keeps its 5, while the
    /// inherited count becomes 4.
    /// </summary>
    [Fact]
    public void Maps_the_fields_of_the_type_it_is_given_not_of_a_derived_object()
    {
        var more = new MarkedMore();
        Assert.False(PyxJSON.Serialize<Marked>(more).QueryCheck("extra"));
        var data = new PyxJSONObject();
        data.Add("extra", new PyxJSONData(9));
        data.Add("count", new PyxJSONData(4));
        PyxJSON.Deserialize<Marked>(data, more);
        Assert.Equal((4, 5), (more.count, more.extra));
    }
}
