using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>A theme entry naming an effect template.</summary>
[Serializable]
public sealed class EffectItem
{
    public EffectName name;
    public SceneObject? effectTemplate;
}
