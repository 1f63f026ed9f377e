using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Board;

/// <summary>Drop rule: an item let go over the player character arms it with the weapon of the item's level and is used up.</summary>
public sealed class MergeMasterPlayer : Component, ICanAccept
{
    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        if (item is null || !item.IsAlive || gameObjectUnderItem?.GetComponent<PlayerCell>() is not { } cell) return false;
        if (cell.characterMaster is not { } player || player.data is null || !player.data.isPlayer) return false;
        Accept(player, item);
        return true;
    }

    public static void Accept(CharacterMaster player, Item item)
    {
        if (item.chain is not null && item.itemData.weaponData is { } weapon) player.CallEventChangeWeapon(weapon);
        // The drag end saves right after this, and the used item must not be stored with the board.
        item.SceneObject.SetActive(false);
        SceneObject.Destroy(item.SceneObject);
    }
}
