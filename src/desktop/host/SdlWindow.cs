using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Host;

/// <summary>The game's window with its OpenGL 3.3 core context; it opens portrait at a phone's shape.</summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    private SdlWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        _window = window;
        _context = context;
        Id = SDL_GetWindowID(window);
    }

    public SDL_WindowID Id { get; }

    /// <summary>True when the swap waits for the display, so the loop need not sleep on its own.</summary>
    public bool HasVsync { get; private set; }

    /// <param name="sized">Told the size in pixels the window is about to be made at, before the slower part of opening it.</param>
    public static SdlWindow Open(string title, Action<int, int>? sized = null)
    {
        // The loop turns Ctrl+C into a quit itself, after the save is written.
        SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        // A release outside the window still reaches us while a button is held.
        SDL_SetHint("SDL_MOUSE_AUTO_CAPTURE", "1");
        // Touches arrive as touches; copies of them as mouse clicks would press twice.
        SDL_SetHint("SDL_TOUCH_MOUSE_EVENTS", "0");
        SDL_SetHint("SDL_APP_NAME", title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new StartupException("Velmora cannot start because it found no display to open its window on.", ExitCodes.NO_DISPLAY);

        var (width, height) = InitialSize();
        sized?.Invoke(width, height);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        // Hidden until it is set up: setting the minimum size applies the size the window was created with again, so
        // on a shown window it would undo a resize the player made in the meantime.
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            SDL_Quit();
            throw new StartupException("Velmora cannot start because this machine's display does not offer OpenGL 3.3.", ExitCodes.NO_OPENGL);
        }
        var context = SDL_GL_CreateContext(window);
        if (context == null || !SDL_GL_MakeCurrent(window, context))
        {
            if (context != null) SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new StartupException("Velmora cannot start because this machine's display does not offer OpenGL 3.3.", ExitCodes.NO_OPENGL);
        }
        SDL_SetWindowMinimumSize(window, 180, 320);
        SetIcon(window);
        var result = new SdlWindow(window, context) { HasVsync = SDL_GL_SetSwapInterval(1) };
        SDL_ShowWindow(window);
        return result;
    }

    /// <summary>Gives the window the game's tile; a desktop that shows no icons simply ignores it.</summary>
    private static void SetIcon(SDL_Window* window)
    {
        const int SIZE = 64;
        var pixels = WindowIcon.Paint(SIZE);
        fixed (byte* data = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(SIZE, SIZE, SDL_PIXELFORMAT_RGBA32, (IntPtr)data, SIZE * 4);
            if (surface == null) return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public IntPtr GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>The drawable size in pixels and how many pixels make one unit of mouse position.</summary>
    public (int Width, int Height, float Density) PixelSize()
    {
        int w, h, pw, ph;
        SDL_GetWindowSize(_window, &w, &h);
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        return (pw, ph, w > 0 ? (float)pw / w : 1f);
    }

    public bool IsMinimized => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public void Swap() => SDL_GL_SwapWindow(_window);

    public void CaptureMouse(bool on) => SDL_CaptureMouse(on);

    private static (int Width, int Height) InitialSize()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.w <= 0 || usable.h <= 0)
            return PictureFit.InitialWindow(1080, 1920);
        return PictureFit.InitialWindow(usable.w, usable.h);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
