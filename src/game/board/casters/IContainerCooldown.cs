namespace Velmora.Game.Board;

/// <summary>How many seconds a container of a level takes to refill.</summary>
public interface IContainerCooldown
{
    int GetCooldown(int containerLevel, int initialValue);
}
