using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Something the world pass draws. It registers itself while enabled, is filtered by the camera's layer mask
/// and tells <see cref="IBecameVisible"/> components above it the first time a camera sees it.
/// </summary>
public abstract class Renderer : Component
{
    internal int DrawIndex = -1;
    private bool _seen;
    private MaterialPropertyBlock? _block;

    /// <summary>Copies this renderer's overrides into <paramref name="destination"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination) => destination.CopyFrom(_block);

    /// <summary>Replaces this renderer's overrides with a copy of <paramref name="properties"/>; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        _block ??= new MaterialPropertyBlock();
        _block.CopyFrom(properties);
    }

    /// <summary>The drawn colour: the block's "_Color" when it has one, otherwise <paramref name="own"/>.</summary>
    protected Color DrawColor(Color own) => _block is not null && _block.TryGetColor(Shader.ColorId, out var c) ? c : own;

    /// <summary>Radius of a sphere around the transform's position that holds what is drawn, for visibility.</summary>
    protected internal virtual float BoundingRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))) * 0.87f;
        }
    }

    protected internal override void OnEnable() => WorldDrawing.Current.Add(this);

    protected internal override void OnDisable() => WorldDrawing.Current.Remove(this);

    internal void CheckVisible(in Matrix4x4 view, in Matrix4x4 projection, float near, float far)
    {
        if (_seen) return;
        var r = BoundingRadius;
        var v = Vector3.Transform(Transform.Position, view);
        if (v.Z + r < near || v.Z - r > far) return;
        var clip = Vector4.Transform(new Vector4(v, 1), projection);
        var w = MathF.Abs(clip.W);
        if (MathF.Abs(clip.X) > w + r * MathF.Abs(projection.M11) || MathF.Abs(clip.Y) > w + r * MathF.Abs(projection.M22)) return;
        _seen = true;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.AllComponents;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is IBecameVisible listener && list[i].IsActiveAndEnabled)
                    World.Call(list[i], _ => listener.OnBecameVisible());
            }
        }
    }

    /// <summary>Adds this renderer's quads or instances for one camera.</summary>
    internal abstract void Emit(WorldDrawing drawing, Camera camera, DrawList list);
}
