using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>A stretch of road from a given stage on: its background pieces and its gold multiplier.</summary>
public sealed class LocationData : DataAsset
{
    /// <summary>First 1-based stage shown in this location.</summary>
    public int startStage;
    public string locationName = "";
    public float goldMultiplier = 1f;
    public AssetReference[] backgrounds = [];
}
