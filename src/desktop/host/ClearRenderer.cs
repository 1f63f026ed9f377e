/*
 * Paints a frame with two clears, the whole window in ink and then the picture's rectangle in sky
 * blue, without reading the draw list.
 */
using Silk.NET.OpenGL;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Host;

/// <summary>The plainest renderer: ink bars and a sky-blue picture. It stands in while no drawing is wired up.</summary>
internal sealed class ClearRenderer(GL gl) : IFrameRenderer
{
    private static readonly Color Ink = Color.Hex("#1e1b3a");
    private static readonly Color Sky = Color.Hex("#8fd3f4");

    public void Render(DrawList list, int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        // Clears obey the scissor box, so a test left on would cut the bars short.
        gl.Disable(EnableCap.ScissorTest);
        gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
        gl.ClearColor(Ink.r, Ink.g, Ink.b, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.ScissorTest);
        // Both count from the bottom left, as PictureRect does, so y needs no flip.
        gl.Scissor(x, y, (uint)width, (uint)height);
        gl.ClearColor(Sky.r, Sky.g, Sky.b, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
    }
}
