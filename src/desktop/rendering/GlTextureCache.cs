using Silk.NET.OpenGL;
using Velmora.Engine;
using Texture = Velmora.Engine.Texture;

namespace Velmora.Desktop.Rendering;

/// <summary>GPU copies of the run's textures, uploaded when first drawn and again when their version changes.</summary>
internal sealed class GlTextureCache : IDisposable
{
    private readonly GL _gl;
    private readonly Dictionary<int, (Texture Source, int Version, uint Handle)> _uploaded = new();
    private readonly HashSet<int> _unreadable = new();

    public GlTextureCache(GL gl) => _gl = gl;

    /// <summary>Lets each texture's pixels go once they are uploaded: for the game's window, whose renderer outlives every change.</summary>
    public bool ReleaseUploaded { get; init; }

    public int Uploads { get; private set; }

    /// <summary>The handle for a texture id, or 0 when the id is unknown to the current run.</summary>
    public unsafe uint Get(int id)
    {
        if (!Texture.All.TryGetValue(id, out var texture)) return 0;
        if (_uploaded.TryGetValue(id, out var entry) && ReferenceEquals(entry.Source, texture) && entry.Version == texture.Version)
            return entry.Handle;
        // Pixels already let go cannot be uploaded again; the copy on the card is what there is.
        if (!texture.HasPixels || _unreadable.Contains(id)) return entry.Handle;
        byte[] pixels;
        try
        {
            pixels = texture.Pixels;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // A damaged picture file leaves what it shows out of the frame, and the game goes on; told once.
            _unreadable.Add(id);
            Log.Error($"A picture could not be drawn: {e.Message}");
            return entry.Handle;
        }
        var handle = entry.Handle != 0 ? entry.Handle : _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, handle);
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* p = pixels)
            _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        // Averaging a distance field down a mip chain erases thin strokes of small text, so fields skip mipmaps;
        // the text shader's screen-space edge keeps them smooth instead.
        if (!texture.IsDistanceField) UploadMipLevels(texture);
        var minify = texture.IsDistanceField ? TextureMinFilter.Linear : TextureMinFilter.LinearMipmapLinear;
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        _uploaded[id] = (texture, texture.Version, handle);
        Uploads++;
        if (ReleaseUploaded) texture.ReleasePixels();
        return handle;
    }

    /// <summary>
    /// The mip chain the texture brought, or one averaged here for a texture made in code: the driver's own took a
    /// software renderer tens of milliseconds even for a small texture, on whatever frame first drew it.
    /// </summary>
    private unsafe void UploadMipLevels(Texture texture)
    {
        var levels = texture.MipLevels ?? MipChain.Below(texture.Pixels, texture.Width, texture.Height);
        for (var i = 0; i < levels.Length; i++)
        {
            var (w, h) = MipChain.SizeOf(texture.Width, texture.Height, i + 1);
            fixed (byte* p = levels[i])
                _gl.TexImage2D(TextureTarget.Texture2D, i + 1, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
    }

    public void Dispose()
    {
        foreach (var e in _uploaded.Values) _gl.DeleteTexture(e.Handle);
        _uploaded.Clear();
    }
}
