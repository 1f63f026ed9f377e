using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests.Window;

/// <summary>What a person does to a window on the X screen: find it, look at it, click, resize and close it.</summary>
internal static partial class X11
{
    public static string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors.Trim()}");
        return output;
    }

    /// <summary>
    /// The game's own window with the title, waiting for it to appear; with <paramref name="shown"/>, for it to be on
    /// screen. Only a window whose owner is the game's process counts: a window of an earlier test's game may still
    /// be closing, and the renderer's hidden window in this process bears the name too.
    /// </summary>
    public static string FindWindow(string title, GameProcess game, double seconds = 30, bool shown = false)
    {
        var watch = Stopwatch.StartNew();
        var pid = game.Id.ToString(CultureInfo.InvariantCulture);
        // Every condition must hold: by default the search takes a window that meets any one of them, which is
        // any window of that name.
        string[] search = shown ? ["search", "--all", "--onlyvisible", "--pid", pid, "--name", title] : ["search", "--all", "--pid", pid, "--name", title];
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (game.HasExited) throw new InvalidOperationException("The game ended before its window showed: " + game.ErrorOutput);
            try
            {
                var ids = Run("xdotool", search).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[^1];
            }
            catch (InvalidOperationException)
            {
                // xdotool fails while no window matches yet.
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No window named {title} showed within {seconds} s.");
    }

    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Run("xdotool", "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A screenshot of the whole screen, saved as PNG.</summary>
    public static void Screenshot(string path) => Run("import", "-window", "root", path);

    /// <summary>
    /// Takes screenshots until what is read from one satisfies the test, or the time is up, and returns the last
    /// reading: a loaded machine may take a while to show a frame, so a fixed wait would be too short or too long.
    /// </summary>
    public static T Until<T>(string path, Func<string, T> read, Func<T, bool> test, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            Screenshot(path);
            var value = read(path);
            if (test(value) || DateTime.UtcNow > deadline) return value;
            Thread.Sleep(150);
        }
    }

    /// <summary>The colour of one pixel of a picture as r, g, b.</summary>
    public static (int R, int G, int B) Pixel(string path, int x, int y)
    {
        var line = Run("convert", path, "-crop", $"1x1+{x}+{y}", "-depth", "8", "txt:-")
            .Split('\n').First(l => l.StartsWith("0,0:", StringComparison.Ordinal));
        var hex = line[(line.IndexOf('#') + 1)..][..6];
        var v = int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (v >> 16, (v >> 8) & 0xFF, v & 0xFF);
    }

    /// <summary>Asks the window to close as a window manager's close button does.</summary>
    public static void RequestClose(string window)
    {
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("Cannot reach the X screen.");
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            var target = nuint.Parse(window, CultureInfo.InvariantCulture);
            // An XClientMessageEvent laid out as on 64-bit systems, inside the 192 bytes of an XEvent.
            Span<byte> e = stackalloc byte[192];
            e.Clear();
            MemoryMarshal.Write(e, CLIENT_MESSAGE);
            MemoryMarshal.Write(e[24..], display);
            MemoryMarshal.Write(e[32..], target);
            MemoryMarshal.Write(e[40..], protocols);
            MemoryMarshal.Write(e[48..], 32);
            MemoryMarshal.Write(e[56..], delete);
            XSendEvent(display, target, false, 0, ref MemoryMarshal.GetReference(e));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private const int CLIENT_MESSAGE = 33;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint mask, ref byte e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
