using StbImageSharp;

namespace Velmora.Desktop.Tests.Window;

/// <summary>A screenshot read once into memory, so that many pixels and whole regions can be looked at quickly.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgb;

    private Picture(string path, int width, int height, byte[] rgb)
    {
        Path = path;
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    /// <summary>Where the screenshot is kept, for a failure message to point at.</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Takes a screenshot of the whole screen into the file and reads it.</summary>
    public static Picture Take(string path)
    {
        X11.Screenshot(path);
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new Picture(path, image.Width, image.Height, image.Data);
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"{x}, {y} is off the {Width} by {Height} screen.");
        var i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>
    /// The share of the pixels in the rectangle that differ from the same pixels of the other picture by more
    /// than the tolerance in any colour channel.
    /// </summary>
    public double DifferenceIn(Picture other, (int X, int Y, int Width, int Height) region, int tolerance = 24)
    {
        var differing = 0;
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                var (r2, g2, b2) = other.Pixel(x, y);
                if (Math.Abs(r - r2) > tolerance || Math.Abs(g - g2) > tolerance || Math.Abs(b - b2) > tolerance) differing++;
            }
        }
        return (double)differing / Math.Max(1, region.Width * region.Height);
    }

    /// <summary>A copy of the screenshot under a name of its own, so that a later screenshot does not replace it.</summary>
    public string Keep(string name)
    {
        var kept = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, name + ".png");
        File.Copy(Path, kept, overwrite: true);
        return kept;
    }
}
