using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>One entry of a designer pool list: the pool's name, its template and how many to make ahead of use.</summary>
[Serializable]
public sealed class PoolWeightSettings
{
    public string name = "";
    public AssetReference? poolObjectRef;
    public int initialSize;
}
