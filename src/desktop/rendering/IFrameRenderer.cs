using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Executes the engine's draw list into the current OpenGL context, inside the given viewport of the window.</summary>
internal interface IFrameRenderer : IDisposable
{
    /// <summary>
    /// Readies what the first frame at this window size would otherwise wait for, while the host has other work in
    /// flight; it leaves nothing on the screen.
    /// </summary>
    void Prepare(int windowWidth, int windowHeight);

    /// <summary>Draws the list; x, y, width and height are the game picture's place in the window, in pixels from the bottom left.</summary>
    void Render(DrawList list, int x, int y, int width, int height, int windowWidth, int windowHeight);
}
