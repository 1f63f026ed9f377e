using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Drop rule: an item let go over an empty cell moves into it.</summary>
public sealed class MergeMasterEmptyCell : Component, ICanAccept
{
    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        if (item is null || !item.IsAlive || gameObjectUnderItem?.GetComponent<Cell>() is not { } cell || cell.hasItem) return false;
        Accept(cell, item);
        return true;
    }

    public void Accept(Cell cell, Item item)
    {
        item.Transform.SetParent(cell.Transform, true);
        BoardTheme.Return(item.Transform, item.CallEventDrop);
    }
}
