/*
 * Starts SDL's video part, opens a small hidden window and loads the OpenGL functions through SDL,
 * all in the constructor, so a finished object has a usable Gl. Any step that fails throws with
 * SDL's own error text.
 */
using SDL;
using Silk.NET.OpenGL;

namespace Velmora.Desktop.Rendering;

/// <summary>A hidden SDL window with an OpenGL 3.3 core context, for drawing offscreen through the real renderer (screenshots, tests).</summary>
internal sealed unsafe class GlHost : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    public GlHost()
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException($"no display for a GL context: {SDL3.SDL_GetError()}");
        // SDL reads these attributes when it creates the window and context, so they have to be
        // set first.
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        _window = SDL3.SDL_CreateWindow("Velmora screens", 64, 64, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (_window == null) throw new InvalidOperationException($"no window: {SDL3.SDL_GetError()}");
        _context = SDL3.SDL_GL_CreateContext(_window);
        if (_context == null) throw new InvalidOperationException($"no OpenGL 3.3 context: {SDL3.SDL_GetError()}");
        // Creating the context also made it current on this thread, which looking up functions by
        // name can depend on.
        Gl = GL.GetApi(name => (nint)SDL3.SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    public void Dispose()
    {
        // Teardown runs in reverse order of creation; GL objects made through Gl must be deleted
        // before this, while their context still exists.
        SDL3.SDL_GL_DestroyContext(_context);
        SDL3.SDL_DestroyWindow(_window);
        SDL3.SDL_Quit();
    }
}
