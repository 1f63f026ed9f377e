using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Flow;

/// <summary>Glues its object to another: every frame it takes the target's world position and rotation.</summary>
public sealed class ConnectToTarget : Component
{
    public Transform? target;

    /// <summary>Kept for the designers' data; the object sits exactly on its target.</summary>
    public Vector3 offset;

    protected override void OnUpdate()
    {
        if (target is null) return;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }
}
