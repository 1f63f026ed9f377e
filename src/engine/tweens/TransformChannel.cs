namespace Velmora.Engine;

/// <summary>Which vector of a transform a shaped tween moves.</summary>
public enum TransformChannel
{
    Position,
    LocalPosition,
}
