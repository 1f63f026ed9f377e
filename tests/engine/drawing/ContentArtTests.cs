/*
 * Loads the game's baked sprites and fonts into a fresh EngineRun and checks what the lookup
 * tables then hold. ContentArt fills SpriteLibrary and FontLibrary, which are reached through
 * statics but hold content for the current run, so each test opens its run before loading
 * anything. Pictures stay undecoded until something prepares or reads them, which is why a wrong
 * size or a truncated picture shows up later than a malformed sheet would. The tests need the
 * content to have been baked beforehand.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>The game's own baked art and fonts, and the per-run tables they load into.</summary>
public sealed class ContentArtTests
{
    /// <summary>
    /// Throws instead of returning null, so a missing bake fails the test with a clear reason
    /// rather than a path error.
    /// </summary>
    private static string Baked() => ContentFolders.FindBaked() ?? throw new InvalidOperationException("the build bakes content before tests run");

    [Fact]
    public void The_shared_look_and_both_fonts_load_with_every_hint_character()
    {
        using var run = new EngineRun(new EngineOptions());
        ContentArt.Load(Baked());

        foreach (var name in new[] { "ui/button_green", "ui/button_orange", "ui/button_blue", "ui/button_red", "ui/panel", "ui/popup_frame", "ui/badge", "ui/bar_fill", "ui/coin", "ui/icon_crosshair" })
            Assert.NotNull(SpriteLibrary.Find(name));
        // Border.X is the left edge that nine-slice keeps unstretched; at zero the corners would
        // stretch with the button.
        Assert.True(SpriteLibrary.Find("ui/button_green")!.Border.X > 0, "buttons stretch by nine-slice");

        foreach (var fontName in new[] { "Regular", "Bold" })
        {
            var font = FontLibrary.Find(fontName)!;
            Assert.True(font.Atlas.IsDistanceField);
            // Mixes Cyrillic, with Ё and ё, Latin, digits and punctuation. Runes give whole code
            // points, which are the keys TryGetGlyph takes.
            foreach (var r in "Соедините два одинаковых оружия ЁёЩ Stage 7: 12.4k +131/s".EnumerateRunes())
            {
                Assert.True(font.TryGetGlyph(r.Value, out var g), $"{fontName} lacks '{r}'");
                Assert.True(g.Advance > 0);
                // Plane and Uv keep one corner in X and Y and the opposite one in Z and W, so this
                // asks for a positive width and height. A space has an advance but needs no area.
                if (r.Value != ' ') Assert.True(g.Plane.Z > g.Plane.X && g.Plane.W > g.Plane.Y && g.Uv.Z > g.Uv.X && g.Uv.W > g.Uv.Y);
            }
            // The second pair is Cyrillic, though it looks Latin; retyped on a Latin keyboard it
            // would ask for other glyphs.
            Assert.True(font.KerningOf('A', 'V') < 0 && font.KerningOf('Т', 'о') < 0, $"{fontName} keeps its kerning");
            // A pair without kerning gives exactly zero rather than failing.
            Assert.Equal(0f, font.KerningOf('H', 'H'));
            // Descender is negative, so subtracting it adds the depth below the baseline; 0.01
            // absorbs rounding.
            Assert.True(font.Ascender > 0 && font.Descender < 0 && font.LineHeight > font.Ascender - font.Descender - 0.01f);
        }
    }

    [Fact]
    public void A_new_run_starts_with_no_sprites_fonts_textures_or_meshes()
    {
        int textureId;
        // The first run must be disposed before the second starts, hence a block here; only the id
        // outlives it.
        using (var first = new EngineRun(new EngineOptions()))
        {
            ContentArt.Load(Baked());
            textureId = SpriteLibrary.Find("ui/panel")!.Texture.Id;
            Assert.True(Texture.All.ContainsKey(textureId));
            // The constructor registers the mesh by itself, so the result is dropped. One vertex
            // used three times is enough to make an entry.
            _ = new Mesh("m", [default], [default], [0, 0, 0]);
            Assert.Single(Mesh.All);
        }
        using var second = new EngineRun(new EngineOptions());
        Assert.Null(SpriteLibrary.Find("ui/panel"));
        Assert.Null(FontLibrary.Find("Bold"));
        // Looks for the old id instead of an empty table, because a run may hold textures of its
        // own, such as the white one.
        Assert.False(Texture.All.ContainsKey(textureId));
        Assert.Empty(Mesh.All);
    }

    [Fact]
    public void Pictures_are_decoded_only_when_needed_match_a_waited_load_and_a_texture_can_let_its_pixels_go()
    {
        using var run = new EngineRun(new EngineOptions());
        ContentArt.Load(Baked());
        var texture = SpriteLibrary.Find("ui/panel")!.Texture;
        var white = Texture.White;
        // White is left out, so the check covers just the textures that loading the art brought
        // in.
        Assert.All(Texture.All.Values.Where(t => t != white).ToArray(), t => Assert.False(t.IsBegun));
        texture.Prepare();
        // Keeps the array from the deferred decode, to compare with what the library holds after
        // the second load. Assert.Equal compares the bytes, not the array's identity.
        var deferred = texture.Pixels;
        ContentArt.LoadAtlas(Path.Combine(Baked(), "art", "ui.json"));
        Assert.Equal(SpriteLibrary.Find("ui/panel")!.Texture.Pixels, deferred);
        // The mip chain comes with the picture; a distance field has none.
        Assert.Equal(MipChain.Below(deferred, texture.Width, texture.Height), texture.MipLevels);
        Assert.Null(FontLibrary.Find("Bold")!.Atlas.MipLevels);

        // Releasing drops the mip levels along with the pixels, and a later read throws instead of
        // decoding the picture again.
        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        Assert.Null(texture.MipLevels);
        Assert.Contains("no longer kept", Assert.Throws<InvalidOperationException>(() => texture.Pixels).Message);
    }

    [Fact]
    public void A_broken_sheet_names_its_file()
    {
        using var run = new EngineRun(new EngineOptions());
        var path = Path.Combine(Path.GetTempPath(), $"velmora-{Guid.NewGuid():N}.json");
        var cut = Path.ChangeExtension(path, ".png");
        // The text stops right after a key, so parsing fails before any picture is looked for.
        File.WriteAllText(path, "{ \"texture\": ");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => ContentArt.LoadAtlas(path));
            Assert.Contains(path, e.Message);
            // A sheet that gives its picture the wrong size is caught when the picture is read.
            var sheet = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(Path.Combine(Baked(), "art", "ui.json")), "\"height\": \\d+", "\"height\": 1")
                .Replace("\"ui.png\"", JsonString(Path.Combine(Baked(), "art", "ui.png")), StringComparison.Ordinal);
            // The sheet now lies in the temp folder, away from its picture, so the picture is
            // named by its full path.
            File.WriteAllText(path, sheet);
            Assert.Contains("its sheet says", Assert.Throws<InvalidDataException>(() => ContentArt.LoadAtlas(path)).Message);
            // A picture cut short names itself too, where the decoder alone would say nothing readable.
            var picture = File.ReadAllBytes(Path.Combine(Baked(), "art", "ui.png"));
            File.WriteAllBytes(cut, picture[..(picture.Length / 2)]);
            // This sheet keeps its true height, which leaves the halved picture as the only fault.
            File.WriteAllText(path, File.ReadAllText(Path.Combine(Baked(), "art", "ui.json")).Replace("\"ui.png\"", JsonString(cut), StringComparison.Ordinal));
            Assert.Contains(cut, Assert.Throws<InvalidDataException>(() => ContentArt.LoadAtlas(path)).Message);
        }
        finally
        {
            File.Delete(path);
            // File.Delete does nothing when the file is missing, so this holds even if an
            // assertion failed before the cut picture was written.
            File.Delete(cut);
        }
    }

    /// <summary>
    /// Serializing adds the quotes and escapes backslashes, so a Windows path stays valid JSON.
    /// </summary>
    private static string JsonString(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
