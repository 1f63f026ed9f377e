using Velmora.Desktop.Host;

namespace Velmora.Desktop.Tests.Host;

public class WindowIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void The_icon_is_a_violet_tile_with_clear_corners_and_a_light_gun_across_it(int size)
    {
        var pixels = WindowIcon.Paint(size);
        Assert.Equal(size * size * 4, pixels.Length);
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            var i = ((int)(y * size) * size + (int)(x * size)) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        // Outside the rounded tile the desktop shows through.
        Assert.Equal(0, At(0f, 0f).A);
        Assert.Equal(0, At(0.99f, 0.99f).A);
        // The tile is opaque violet: more blue than red, more red than green.
        var tile = At(0.5f, 0.75f);
        Assert.Equal(255, tile.A);
        Assert.True(tile.B > tile.R && tile.R > tile.G, $"tile {tile}");
        // The gun's body is near white.
        var body = At(0.3f, 0.4f);
        Assert.Equal(255, body.A);
        Assert.True(body.R > 200 && body.G > 200 && body.B > 200, $"body {body}");
    }
}
