using System.Diagnostics;
using System.Runtime.InteropServices;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// One hidden GL context for the rendering tests. With no display set it starts a private virtual X server
/// when one is installed, so the tests run the same on a developer's desktop and on a headless machine.
/// </summary>
public sealed partial class GlContextFixture : IDisposable
{
    private readonly Process? _server;

    public GlContextFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && File.Exists("/usr/bin/Xvfb"))
        {
            var display = $":{200 + Environment.ProcessId % 500}";
            _server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $"{display} -screen 0 640x480x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            // The native side reads the C environment, which the managed one does not write through to.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            _ = SetEnv("DISPLAY", display, 1);
            for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{display[1..]}"); i++) Thread.Sleep(100);
        }
        Host = new GlHost();
    }

    internal GlHost Host { get; }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    public void Dispose()
    {
        Host.Dispose();
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server?.Dispose();
    }
}
