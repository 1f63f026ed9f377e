using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// A node of the JSON tree. The base holds a key and a text value and has no children; arrays, objects, scalars
/// and the placeholder for missing entries derive from it. Scalars keep their value as text and convert on access:
/// a text that does not convert gives the default.
/// </summary>
public class PyxJSONItem
{
    private static readonly UTF8Encoding s_utf8 = new(false);

    public virtual void Add(PyxJSONItem aItem) => Add("", aItem);

    public virtual void Add(string aKey, string aValue) => Add(aKey, new PyxJSONData(aValue));

    public virtual void Add(string aKey, PyxJSONItem aItem) { }

    public virtual PyxJSONItem? Remove(string aKey) => null;

    public virtual PyxJSONItem? Remove(int aIndex) => null;

    public virtual PyxJSONItem? Remove(PyxJSONItem aItem) => null;

    public virtual PyxJSONItem? this[string aKey]
    {
        get => null;
        set { }
    }

    public virtual PyxJSONItem? this[int aIndex]
    {
        get => null;
        set { }
    }

    public virtual IEnumerable<PyxJSONItem> Children => [];

    /// <summary>True when every step of the dotted path finds a real node.</summary>
    public virtual bool QueryCheck(string aPath) => Query(aPath) is not null;

    /// <summary>The node at the dotted path: number parts index, other parts look up keys; null when a step is missing.</summary>
    public virtual PyxJSONItem? Query(string aPath)
    {
        PyxJSONItem? node = this;
        foreach (var part in aPath.Split('.'))
        {
            node = int.TryParse(part, NumberStyles.Integer, CultureInfo.CurrentCulture, out var index) ? node[index] : node[part];
            if (node is null || node is PyxJSONFactory) return null;
        }
        return node;
    }

    /// <summary>Indented text; each level adds three spaces to the prefix.</summary>
    public virtual string Export(string aPrefix) => "PyxJSONItem";

    public virtual string Key { get; set; } = "";

    public virtual string Value { get; set; } = "";

    public virtual bool HasChildren => false;

    public virtual int NumChildren => 0;

    public virtual int AsInt
    {
        get => TryInt(Value, out var v) ? v : 0;
        set => Value = value.ToString(CultureInfo.CurrentCulture);
    }

    public virtual float AsFloat
    {
        get => ParseFloat(Value);
        set => Value = value.ToString(CultureInfo.CurrentCulture);
    }

    public virtual double AsDouble
    {
        get => ParseDouble(Value);
        set => Value = value.ToString(CultureInfo.CurrentCulture);
    }

    public virtual bool AsBool
    {
        get => bool.TryParse(Value, out var v) && v;
        set => Value = value ? "True" : "False";
    }

    public virtual Vector2 AsVector2
    {
        get
        {
            Span<float> f = stackalloc float[2];
            return NumberText.ParseParts(Value, f) ? new Vector2(f[0], f[1]) : Vector2.Zero;
        }
        set => Value = string.Format(CultureInfo.CurrentCulture, "{0} {1}", value.X, value.Y);
    }

    public virtual Vector3 AsVector3
    {
        get
        {
            Span<float> f = stackalloc float[3];
            return NumberText.ParseParts(Value, f) ? new Vector3(f[0], f[1], f[2]) : Vector3.Zero;
        }
        set => Value = string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}", value.X, value.Y, value.Z);
    }

    public virtual Quaternion AsQuaternion
    {
        get
        {
            Span<float> f = stackalloc float[4];
            return NumberText.ParseParts(Value, f) ? new Quaternion(f[0], f[1], f[2], f[3]) : Quaternion.Identity;
        }
        set => Value = string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", value.X, value.Y, value.Z, value.W);
    }

    public virtual Color AsColor
    {
        get => TryColor(Value, out var c) ? c : new Color(0, 0, 0, 0);
        set => Value = value.ToHex(true);
    }

    public virtual PyxJSONObject? AsObject => this as PyxJSONObject;

    public virtual PyxJSONArray? AsArray => this as PyxJSONArray;

    /// <summary>Writes this node in the binary form.</summary>
    public virtual void Serialize(BinaryWriter aWriter) { }

    public override string ToString() => "PyxJSONItem";

    // A placeholder stands for a missing node, so it compares equal to null.
    public override bool Equals(object? obj) => obj is null ? this is PyxJSONFactory : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(PyxJSONItem? aA, object? aB)
    {
        if (aA is null) return aB is null || aB is PyxJSONFactory;
        return aA.Equals(aB);
    }

    public static bool operator !=(PyxJSONItem? aA, object? aB) => !(aA == aB);

    /// <summary>The binary form in standard Base64.</summary>
    public string SaveToBase64()
    {
        using var stream = new MemoryStream();
        SaveToStream(stream);
        return Convert.ToBase64String(stream.ToArray());
    }

    /// <summary>Writes the binary form; the stream stays open.</summary>
    public void SaveToStream(Stream aStream)
    {
        using var writer = new BinaryWriter(aStream, s_utf8, leaveOpen: true);
        Serialize(writer);
        writer.Flush();
    }

    public void SaveToFileAsText(string aPath)
    {
        CreateFolder(aPath);
        File.WriteAllText(aPath, Export(""));
    }

    /// <summary>Writes the binary form into the file, replacing all of its old content.</summary>
    public void SaveToFileAsStream(string aPath)
    {
        CreateFolder(aPath);
        using var stream = new FileStream(aPath, FileMode.Create, FileAccess.Write);
        SaveToStream(stream);
    }

    /// <summary>Reads one tree in the binary form and closes the stream.</summary>
    public static PyxJSONItem LoadFromStream(Stream aStream)
    {
        using var reader = new BinaryReader(aStream, s_utf8);
        return Deserialize(reader);
    }

    public static PyxJSONItem LoadFromBase64(string aBase64) => LoadFromStream(new MemoryStream(Convert.FromBase64String(aBase64)));

    public static PyxJSONItem LoadFromFileAsStream(string aPath) => LoadFromStream(File.OpenRead(aPath));

    public static PyxJSONItem? LoadFromFileAsText(string aPath)
    {
        if (!File.Exists(aPath)) throw new FileNotFoundException("PyxJSONItem LoadFromTextFile: File `" + aPath + "` not found.", aPath);
        return PyxJSON.Parse(string.Concat(File.ReadAllLines(aPath)));
    }

    /// <summary>Reads one node in the binary form; an unknown tag or data that ends early fails.</summary>
    public static PyxJSONItem Deserialize(BinaryReader aReader)
    {
        var tag = aReader.ReadByte();
        switch ((PyxJSONBinaryTag)tag)
        {
            case PyxJSONBinaryTag.Array:
                {
                    var count = aReader.ReadInt32();
                    var array = new PyxJSONArray();
                    for (var i = 0; i < count; i++) array.Add(Deserialize(aReader));
                    return array;
                }
            case PyxJSONBinaryTag.Object:
                {
                    var count = aReader.ReadInt32();
                    var obj = new PyxJSONObject();
                    for (var i = 0; i < count; i++)
                    {
                        var key = aReader.ReadString();
                        obj.Add(key, Deserialize(aReader));
                    }
                    return obj;
                }
            case PyxJSONBinaryTag.Value:
                return new PyxJSONData(aReader.ReadString());
            case PyxJSONBinaryTag.IntValue:
                return new PyxJSONData(aReader.ReadInt32());
            case PyxJSONBinaryTag.DoubleValue:
                return new PyxJSONData(aReader.ReadDouble());
            case PyxJSONBinaryTag.BoolValue:
                return new PyxJSONData(aReader.ReadByte() != 0);
            case PyxJSONBinaryTag.FloatValue:
                return new PyxJSONData(aReader.ReadSingle());
            default:
                throw new InvalidDataException("PyxJSON Deserialize: Unknown tag " + tag.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Every "," becomes "." and the text is read under "en-US": white space, a leading or trailing sign, a point,
    /// thousands separators, a currency symbol and an exponent are allowed, so a float's own written form always
    /// reads back; anything else gives 0.
    /// </summary>
    public static float ParseFloat(string? aText) => NumberText.ParseFloat(aText);

    public static double ParseDouble(string? aText) => NumberText.ParseDouble(aText);

    internal static bool TryInt(string? aText, out int aValue) =>
        int.TryParse(aText, NumberStyles.Integer, CultureInfo.CurrentCulture, out aValue);

    private static bool TryColor(string? aText, out Color aColor)
    {
        aColor = default;
        if (aText is null) return false;
        var digits = aText.StartsWith('#') ? aText[1..] : aText.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? aText[2..] : aText;
        if (digits.Length != 6 && digits.Length != 8) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (digits.Length == 6) v = (v << 8) | 0xFF;
        aColor = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private static void CreateFolder(string aPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(aPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }
}
