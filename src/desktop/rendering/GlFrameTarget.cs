using Silk.NET.OpenGL;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// A multisampled framebuffer the size of the window that the frame is drawn into and then resolved to the
/// window, so edges are smooth whether or not the window's own framebuffer has samples.
/// </summary>
internal sealed class GlFrameTarget : IDisposable
{
    private readonly GL _gl;
    private uint _fbo, _color, _depth;
    private int _width, _height;

    public GlFrameTarget(GL gl, int samples)
    {
        _gl = gl;
        _gl.GetInteger((GetPName)GLEnum.MaxSamples, out var max);
        Samples = Math.Clamp(samples, 0, max);
    }

    public int Samples { get; }

    /// <summary>Binds the framebuffer to draw into: the multisampled one, or the output itself when there are no samples.</summary>
    public uint Bind(int width, int height, uint output)
    {
        if (Samples == 0)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
            return output;
        }
        if (width != _width || height != _height || _fbo == 0) Create(width, height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _fbo);
        return _fbo;
    }

    /// <summary>Resolves the samples into the output framebuffer (0 is the window's).</summary>
    public void Resolve(uint output)
    {
        if (Samples == 0) return;
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _fbo);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, output);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
    }

    private void Create(int width, int height)
    {
        Delete();
        _width = width;
        _height = height;
        _fbo = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _fbo);
        _color = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.Rgba8, (uint)width, (uint)height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _color);
        _depth = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        // Nothing draws with a stencil, and the game's cameras are orthographic, so depth is linear: 16 bits tell
        // apart surfaces 200 / 65536 units apart over the battle's depth, finer than any two the art stacks, in half
        // the memory.
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.DepthComponent16, (uint)width, (uint)height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
        var status = _gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete) throw new InvalidOperationException($"the multisampled frame is incomplete: {status}");
    }

    private void Delete()
    {
        if (_fbo == 0) return;
        _gl.DeleteFramebuffer(_fbo);
        _gl.DeleteRenderbuffer(_color);
        _gl.DeleteRenderbuffer(_depth);
        _fbo = 0;
    }

    public void Dispose() => Delete();
}
