using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>How a dragged item scales and what frame marks the selected cell.</summary>
public sealed class MergeSettings : DataAsset
{
    public float itemMoveScale = 1f;
    public float itemMoveScaleDuration = 0.2f;
    public SceneObject? selectionTemplate;
}
