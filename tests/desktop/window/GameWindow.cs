using System.Globalization;
using System.Numerics;
using Velmora.Desktop.Host;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// The game's window on the screen, and the picture inside it: points in picture pixels become screen pixels for
/// the mouse and for reading screenshots.
/// </summary>
internal sealed class GameWindow
{
    private readonly int _left;
    private readonly int _top;

    public GameWindow(string id)
    {
        Id = id;
        var (x, y, w, h) = X11.Geometry(id);
        Picture = PictureFit.Fit(w, h);
        _left = x + Picture.X;
        _top = y + Picture.Top(h);
    }

    public string Id { get; }

    /// <summary>The picture's place in the window when it was found; the tests that use this do not resize it.</summary>
    public PictureRect Picture { get; }

    public (int X, int Y) OnScreen(Vector2 point) => (_left + (int)MathF.Round(point.X), _top + (int)MathF.Round(point.Y));

    public (int R, int G, int B) Pixel(Picture shot, Vector2 point)
    {
        var (x, y) = OnScreen(point);
        return shot.Pixel(x, y);
    }

    /// <summary>A rectangle of the picture in screen pixels, inside the screen.</summary>
    public (int X, int Y, int Width, int Height) Region((float X, float Y, float Width, float Height) r)
    {
        var (x, y) = OnScreen(new Vector2(r.X, r.Y));
        return (x, y, (int)r.Width, (int)r.Height);
    }

    public void Click(Vector2 point)
    {
        var (x, y) = OnScreen(point);
        X11.Run("xdotool", "mousemove", Text(x), Text(y), "click", "1");
    }

    /// <summary>Presses, moves in steps as a finger does, and lets go over the end point.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        var (x, y) = OnScreen(from);
        X11.Run("xdotool", "mousemove", Text(x), Text(y), "mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(30);
            (x, y) = OnScreen(Vector2.Lerp(from, to, (float)i / steps));
            X11.Run("xdotool", "mousemove", Text(x), Text(y));
        }
        X11.Run("xdotool", "mouseup", "1");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
