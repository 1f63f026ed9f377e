namespace Velmora.Engine;

/// <summary>How a quad is shaded; one batch can hold quads of both kinds.</summary>
public enum QuadShader : byte
{
    /// <summary>Atlas texel times vertex colour.</summary>
    Sprite,

    /// <summary>Signed-distance text with optional outline and softness from the vertex's extra data.</summary>
    Text,
}
