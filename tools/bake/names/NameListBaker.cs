using System.Text;

namespace Velmora.Bake.Names;

/// <summary>
/// Turns a list of names kept as text (one name a line; blank lines and lines starting with '#' are skipped) into the
/// text asset the game loads: a tree in the binary form whose root object holds "content", an object holding
/// "names", an array of the names. The tree is written as Base64 into a data asset file beside the copied content.
/// </summary>
internal static class NameListBaker
{
    public const string Extension = ".txt";

    private const byte TAG_ARRAY = 1;
    private const byte TAG_OBJECT = 2;
    private const byte TAG_VALUE = 3;

    /// <summary>The data asset file for a list, its trailing line ended.</summary>
    public static string AssetText(string sourcePath)
    {
        var names = Read(File.ReadAllLines(sourcePath, Encoding.UTF8));
        var b = new StringBuilder();
        b.Append("# Baked from ").Append(Path.GetFileName(sourcePath)).Append(": ").Append(names.Count).Append(" names.\n");
        b.Append("type: PyxTextAsset\nfields:\n  base64: ").Append(Convert.ToBase64String(Tree(names))).Append('\n');
        return b.ToString();
    }

    public static List<string> Read(IEnumerable<string> lines)
    {
        var names = new List<string>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            names.Add(line);
        }
        return names;
    }

    /// <summary>{"content": {"names": [..]}} in the binary form: a tag byte a node, little-endian counts, length-prefixed UTF-8 texts.</summary>
    public static byte[] Tree(IReadOnlyList<string> names)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(TAG_OBJECT);
            w.Write(1);
            w.Write("content");
            w.Write(TAG_OBJECT);
            w.Write(1);
            w.Write("names");
            w.Write(TAG_ARRAY);
            w.Write(names.Count);
            foreach (var name in names)
            {
                w.Write(TAG_VALUE);
                w.Write(name);
            }
        }
        return stream.ToArray();
    }
}
