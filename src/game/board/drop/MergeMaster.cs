using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>
/// The drop router: asks the drop rules on its object, in component order, whether the object under a released
/// item accepts it, and the first that does performs the drop. It also carries the spawn requests that the
/// containers, the shop, the generate button and rewards raise for the spawner.
/// </summary>
public sealed class MergeMaster : MasterSingleton<MergeMaster>
{
    public WeaponSetName activeWeaponSet = WeaponSetName.Default;
    public ICanAccept[] canAcceptScripts = [];

    public event Action<Item>? EventSpawn;
    public event Action<ItemChain, int, Transform?>? EventSpawnItemFromChain;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(CollectRules());
    }

    // A rule that removes itself at set-up is switched off at once but destroyed only after the end-of-frame
    // routines, so it is told apart by being disabled.
    private System.Collections.IEnumerator CollectRules()
    {
        yield return WaitForEndOfFrame.Instance;
        CollectRulesNow();
    }

    /// <summary>Takes the rule components of this object, in order.</summary>
    public void CollectRulesNow()
    {
        var list = new List<ICanAccept>();
        foreach (var c in SceneObject.AllComponents)
            if (c is ICanAccept rule && c.IsAlive && c.Enabled) list.Add(rule);
        canAcceptScripts = list.ToArray();
    }

    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        if (gameObjectUnderItem is null) return false;
        var rules = canAcceptScripts;
        for (var i = 0; i < rules.Length; i++)
            if (rules[i].CanAccept(gameObjectUnderItem, item)) return true;
        return false;
    }

    public void CallEventSpawn(Item spawner) => EventSpawn?.Invoke(spawner);

    public void CallEventSpawnItemByChain(ItemChain chain, int level, Transform? spawnPoint) => EventSpawnItemFromChain?.Invoke(chain, level, spawnPoint);
}
