using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>An enemy's drop table.</summary>
public sealed class DropRewardData : SaveableScriptable
{
    public List<DropRewardItem> dropRewards = [];
}
