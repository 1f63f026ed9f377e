using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>The level list: which scene each level index loads and whether it may come up at random.</summary>
public sealed class LevelsPreset : DataAsset
{
    public LevelItem[] levels = [];
}
