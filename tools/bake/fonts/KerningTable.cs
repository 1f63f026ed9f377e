using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Velmora.Bake.Fonts;

/// <summary>
/// Pair kerning read off the font's shaping: each pair of letters is shaped together and the first glyph's
/// advance compared with its own. Only pairs that differ are kept; the result is in ems.
/// </summary>
internal static class KerningTable
{
    public static IEnumerable<int> PairCharacters()
    {
        for (var c = 0x21; c <= 0x7E; c++) yield return c;
        for (var c = 0x410; c <= 0x44F; c++) yield return c;
    }

    public static List<float[]> Read(byte[] fontData)
    {
        // The shaper reads the font's bytes in place for as long as it lives, so they stay pinned until it is gone.
        var pinned = System.Runtime.InteropServices.GCHandle.Alloc(fontData, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            return Shape(fontData.Length, pinned.AddrOfPinnedObject());
        }
        finally
        {
            pinned.Free();
        }
    }

    private static List<float[]> Shape(int length, IntPtr bytes)
    {
        using var blob = new Blob(bytes, length, MemoryMode.ReadOnly);
        using var face = new Face(blob, 0);
        using var font = new HbFont(face);
        var upem = face.UnitsPerEm;
        font.SetScale(upem, upem);
        var chars = PairCharacters().ToArray();
        var ids = chars.Select(c => font.TryGetGlyph((uint)c, out var g) ? g : 0u).ToArray();
        var pairs = new List<float[]>();
        using var buffer = new HbBuffer();
        for (var i = 0; i < chars.Length; i++)
        {
            if (ids[i] == 0) continue;
            var nominal = font.GetHorizontalGlyphAdvance(ids[i]);
            for (var j = 0; j < chars.Length; j++)
            {
                if (ids[j] == 0) continue;
                buffer.ClearContents();
                buffer.AddUtf32(new[] { (uint)chars[i], (uint)chars[j] });
                buffer.GuessSegmentProperties();
                font.Shape(buffer, new Feature(new Tag('k', 'e', 'r', 'n'), 1));
                var positions = buffer.GlyphPositions;
                if (positions.Length != 2) continue;
                var k = positions[0].XAdvance - nominal;
                if (k != 0) pairs.Add([chars[i], chars[j], k / (float)upem]);
            }
        }
        return pairs;
    }
}
