using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>A theme entry naming an overlay template.</summary>
[Serializable]
public sealed class ItemOverlayItem
{
    public OverlayName name;
    public SceneObject? itemOverlayTemplate;
}
