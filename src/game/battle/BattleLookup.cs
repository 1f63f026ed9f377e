using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>Finds the scene's battle hub: the one the bootstrapper registered, or else the first in the scene.</summary>
public static class BattleLookup
{
    public static BattleMaster? Find()
    {
        foreach (var found in EngineRun.Current.World.FindAll<BattleMaster>(includeInactive: true))
        {
            if (found.IsAlive) return found;
        }
        return null;
    }
}
