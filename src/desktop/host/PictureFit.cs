namespace Velmora.Desktop.Host;

/// <summary>The game picture's place in the window, in pixels; <see cref="Y"/> counts from the bottom, as OpenGL does.</summary>
internal readonly record struct PictureRect(int X, int Y, int Width, int Height)
{
    /// <summary>Distance from the window's top edge to the picture's, for pointer positions that count from the top.</summary>
    public int Top(int windowHeight) => windowHeight - Y - Height;
}

/// <summary>
/// Keeps the picture a phone's shape inside any window: a window between the tallest and the widest phone is
/// filled; outside that range the picture keeps the nearest phone shape, centred, with bars beside it.
/// </summary>
internal static class PictureFit
{
    /// <summary>The tallest phone the picture takes: 828 by 1792.</summary>
    public const double TALLEST = 828.0 / 1792.0;

    /// <summary>The widest phone the picture takes: 9 by 16.</summary>
    public const double WIDEST = 9.0 / 16.0;

    public static PictureRect Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var aspect = (double)windowWidth / windowHeight;
        if (aspect > WIDEST)
        {
            var width = Math.Max(1, (int)Math.Round(windowHeight * WIDEST));
            return new PictureRect((windowWidth - width) / 2, 0, width, windowHeight);
        }
        if (aspect < TALLEST)
        {
            var height = Math.Max(1, (int)Math.Round(windowWidth / TALLEST));
            return new PictureRect(0, (windowHeight - height) / 2, windowWidth, height);
        }
        return new PictureRect(0, 0, windowWidth, windowHeight);
    }

    /// <summary>A portrait window of the tallest phone shape that fits in the given usable area.</summary>
    public static (int Width, int Height) InitialWindow(int usableWidth, int usableHeight)
    {
        // Leave room for the title bar and panels that the usable area may still count.
        var height = (int)(usableHeight * 0.9);
        var width = (int)Math.Round(height * TALLEST);
        if (width > usableWidth)
        {
            width = usableWidth;
            height = (int)Math.Round(width / TALLEST);
        }
        return (Math.Max(width, 160), Math.Max(height, 320));
    }
}
