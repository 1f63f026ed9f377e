using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Base of the small strategy assets a chain uses to pick what a container spawns and how it refills.</summary>
public abstract class Caster : DataAsset, ICasterInfo
{
    public abstract string GetInfo();
}
