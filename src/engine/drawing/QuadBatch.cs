using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A run of quads that share clip rectangle and camera and read up to <see cref="Slots"/> textures, sprite atlas
/// and font atlases alike, so that a panel of images and labels draws in one call.
/// </summary>
public struct QuadBatch
{
    public const int Slots = 4;

    /// <summary>The texture in slot 0; <see cref="Texture1"/> to <see cref="Texture3"/> fill the others, 0 when free.</summary>
    public int Texture;
    public int Texture1;
    public int Texture2;
    public int Texture3;

    /// <summary>The kind of the batch's first quad; each vertex carries its own in <see cref="QuadVertex.Source"/>.</summary>
    public QuadShader Shader;
    public int FirstQuad;
    public int QuadCount;
    public int View;

    /// <summary>Clip rectangle in screen pixels (x, y from top left, width, height); zero width means none.</summary>
    public Vector4 Clip;

    /// <summary>The texture in a slot, 0 when the slot is free.</summary>
    public readonly int TextureAt(int slot) => slot switch
    {
        0 => Texture,
        1 => Texture1,
        2 => Texture2,
        3 => Texture3,
        _ => 0,
    };

    /// <summary>The slot that holds <paramref name="texture"/>, taking a free one if needed; -1 when all are taken.</summary>
    public int SlotFor(int texture)
    {
        if (Texture == texture) return 0;
        if (Texture1 == texture) return 1;
        if (Texture2 == texture) return 2;
        if (Texture3 == texture) return 3;
        if (Texture1 == 0) { Texture1 = texture; return 1; }
        if (Texture2 == 0) { Texture2 = texture; return 2; }
        if (Texture3 == 0) { Texture3 = texture; return 3; }
        return -1;
    }
}
