namespace Velmora.Game.Board;

/// <summary>Picks one of the levels a container may spawn.</summary>
public interface IItemLevelChance
{
    int GetLevel(int[] levels);
}
