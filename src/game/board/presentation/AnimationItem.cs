using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>A theme entry naming an animation preset.</summary>
[Serializable]
public sealed class AnimationItem
{
    public AnimationName name;
    public DataAsset? animation;
}
