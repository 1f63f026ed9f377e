using Silk.NET.OpenGL;
using Velmora.Desktop.Host;
using static SDL.SDL3;

namespace Velmora.Probe.Bench;

/// <summary>
/// The yardstick for the game's launch and memory: the game's own window with its OpenGL context, cleared to the
/// ink colour and shown once, and nothing else. It writes a line to the given file when its first frame is on the
/// screen, then keeps the window open until it is ended.
/// </summary>
internal static unsafe class EmptyWindow
{
    public const string SHOWN = "shown";

    public static int Run(string markerFile)
    {
        using var window = SdlWindow.Open("Velmora empty window");
        using var gl = GL.GetApi(window.GetProcAddress);
        gl.ClearColor(0x1e / 255f, 0x1b / 255f, 0x3a / 255f, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        window.Swap();
        gl.Finish();
        File.AppendAllText(markerFile, SHOWN + "\n");
        while (true)
        {
            SDL.SDL_Event e;
            if (SDL_WaitEventTimeout(&e, 1000) && (SDL.SDL_EventType)e.type == SDL.SDL_EventType.SDL_EVENT_QUIT) return 0;
        }
    }
}
