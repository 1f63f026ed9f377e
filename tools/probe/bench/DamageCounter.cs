using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Probe.Bench;

/// <summary>
/// Counts the pictures a window puts on the X screen, from outside its process: every swap damages the window, and
/// each report of damage is taken and cleared at once, so each one is a frame that reached the screen.
/// </summary>
internal static unsafe partial class DamageCounter
{
    private const int REPORT_NON_EMPTY = 3;
    private const int DAMAGE_NOTIFY = 0;

    /// <summary>Frames the window showed within the given time; null when the screen cannot report damage.</summary>
    public static int? Count(ulong window, TimeSpan span)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        try
        {
            if (XDamageQueryExtension(display, out var eventBase, out _) == 0) return null;
            var damage = XDamageCreate(display, (nuint)window, REPORT_NON_EMPTY);
            XSync(display, 0);
            // Whatever was drawn before the count began is cleared first.
            Drain(display, eventBase, damage, null);
            XDamageSubtract(display, damage, 0, 0);
            var frames = 0;
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < span)
            {
                if (XPending(display) == 0)
                {
                    Thread.Sleep(1);
                    continue;
                }
                Drain(display, eventBase, damage, () => frames++);
            }
            XDamageDestroy(display, damage);
            return frames;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static void Drain(nint display, int eventBase, nuint damage, Action? onFrame)
    {
        var e = stackalloc long[24];
        while (XPending(display) > 0)
        {
            XNextEvent(display, e);
            if (*(int*)e != eventBase + DAMAGE_NOTIFY) continue;
            XDamageSubtract(display, damage, 0, 0);
            onFrame?.Invoke();
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, long* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXdamage.so.1")]
    private static partial int XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport("libXdamage.so.1")]
    private static partial nuint XDamageCreate(nint display, nuint drawable, int level);

    [LibraryImport("libXdamage.so.1")]
    private static partial void XDamageSubtract(nint display, nuint damage, nuint repair, nuint parts);

    [LibraryImport("libXdamage.so.1")]
    private static partial void XDamageDestroy(nint display, nuint damage);
}
