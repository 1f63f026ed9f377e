using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Recolours one renderer through its own property overrides, leaving the look it shares alone.</summary>
public static class RendererExtensions
{
    private static readonly int s_colorId = Shader.PropertyToID("_Color");

    public static void ChangeColor(this Renderer renderer, Color color)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(s_colorId, color);
        renderer.SetPropertyBlock(block);
    }
}
