using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>
/// One square of the board. It holds at most one item as a child, creates items from a chain id and level, and
/// stores its content under "cell_" + its object name. Cells stay active for the whole game, even while the board
/// is hidden, because an inactive item would not count as the cell's content.
/// </summary>
public sealed class Cell : Component
{
    public const string PREF_NAME = "cell_{0}";

    public RectTransform? rectTransform;
    public GridPoint position;

    private MergeBoard? _mergeBoard;
    private ItemLibrary? _itemLibrary;

    /// <summary>Any child counts, also the remains of a merged item while they animate.</summary>
    public bool hasItem => Transform.ChildCount > 0;

    /// <summary>The first active item below the cell, depth first.</summary>
    public Item? item => FindItem(Transform);

    public string prefName => "cell_" + Name;

    public string chainPrefName => prefName + "_chain";

    public string levelPrefName => prefName + "_level";

    public bool IsHasItem() => hasItem;

    protected override void OnCreate()
    {
        rectTransform ??= Transform as RectTransform;
        _itemLibrary = Settings.GetReference<ItemLibrary>();
        _mergeBoard = GetComponentInParent<MergeBoard>(true) ?? MergeBoard.Instance;
        if (_mergeBoard is null) return;
        _mergeBoard.EventSave += Save;
        _mergeBoard.EventLoad += Load;
    }

    protected override void OnDestroy()
    {
        if (_mergeBoard is null) return;
        _mergeBoard.EventSave -= Save;
        _mergeBoard.EventLoad -= Load;
    }

    /// <summary>Creates an Active item of the chain; an unknown chain or a level outside it creates nothing.</summary>
    public Item? SpawnItem(string chainId, int level)
    {
        _itemLibrary ??= Settings.GetReference<ItemLibrary>();
        var chain = _itemLibrary?.GetChain(chainId);
        if (chain is null || level < 1 || level > chain.items.Length || _itemLibrary!.itemTemplate is null) return null;
        return CreateItem(_itemLibrary.itemTemplate, new ItemLink(chain, level), ItemState.Active);
    }

    /// <summary>Instantiates the item template under this cell at its origin and initialises it.</summary>
    public Item CreateItem(SceneObject template, ItemLink link, ItemState state)
    {
        var obj = SceneObject.Instantiate(template, Transform);
        // Templates are kept inactive so that they never take part in the scene themselves.
        obj.SetActive(true);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var created = obj.GetComponent<Item>() ?? throw new InvalidOperationException("The item template has no Item.");
        created.itemState = state;
        created.Init(link, state, true, true);
        return created;
    }

    public void Save()
    {
        var current = item;
        if (current?.chain is null)
        {
            if (Prefs.HasKey(chainPrefName)) Prefs.DeleteKey(chainPrefName);
            if (Prefs.HasKey(levelPrefName)) Prefs.DeleteKey(levelPrefName);
            return;
        }
        PrefsHelper.Set(chainPrefName, current.chain.id);
        PrefsHelper.Set(levelPrefName, current.level);
        PrefsHelper.Save();
    }

    public void Load()
    {
        var chainId = PrefsHelper.GetString(chainPrefName, "");
        var level = PrefsHelper.GetInt(levelPrefName, 0);
        SpawnItem(chainId, level);
    }

    private static Item? FindItem(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            var found = child.SceneObject.GetComponent<Item>();
            if (found is not null && found.IsActiveAndEnabled) return found;
            found = FindItem(child);
            if (found is not null) return found;
        }
        return null;
    }
}
