namespace Velmora.Game.Board;

/// <summary>How many charges a container of a level holds.</summary>
public interface IContainerCharge
{
    int GetChargeCount(int containerLevel, int initialValue);
}
