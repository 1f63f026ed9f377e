using System.Numerics;

namespace Velmora.Engine;

/// <summary>A sprite drawn as a quad in the world, turned to face the camera when billboarded.</summary>
public sealed class WorldSprite : Renderer
{
    /// <summary>The sprite's name in the <see cref="SpriteLibrary"/>.</summary>
    public string sprite = "";

    public Color color = Color.white;

    /// <summary>Design pixels per world unit.</summary>
    public float pixelsPerUnit = 100f;

    /// <summary>True to face the camera; false lies in the object's own x-y plane.</summary>
    public bool billboard = true;

    private Sprite? _sprite;
    private string? _resolved;

    private Sprite? Resolve()
    {
        if (!ReferenceEquals(_resolved, sprite))
        {
            _resolved = sprite;
            _sprite = SpriteLibrary.Find(sprite);
            _sprite?.Texture.Prepare();
        }
        return _sprite;
    }

    protected internal override float BoundingRadius
    {
        get
        {
            var s = Resolve();
            if (s is null) return 0.5f;
            var scale = Transform.LossyScale;
            return s.Size.Length() / pixelsPerUnit * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    internal override void Emit(WorldDrawing drawing, Camera camera, DrawList list)
    {
        var s = Resolve();
        if (s is null) return;
        Vector3 right, up;
        var scale = Transform.LossyScale;
        if (billboard)
        {
            var ct = camera.Transform;
            right = ct.Right;
            up = ct.Up;
        }
        else
        {
            right = Transform.Right;
            up = Transform.Up;
        }
        var w = s.Size.X / pixelsPerUnit * scale.X;
        var h = s.Size.Y / pixelsPerUnit * scale.Y;
        var origin = Transform.Position - right * (w * s.Pivot.X) - up * (h * s.Pivot.Y);
        var r = right * w;
        var u = up * h;
        drawing.AddQuad(list, s.Texture.Id, origin + u, origin + u + r, origin + r, origin, s.Uv, DrawColor(color).ToRgba32());
    }
}
