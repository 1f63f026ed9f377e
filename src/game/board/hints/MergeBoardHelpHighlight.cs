using System.Collections;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>
/// The board's hint loop: while the board is shown and nothing is dragged, every interval it bounces two equal
/// items, preferring a pair that frees a frozen item and then the highest level.
/// </summary>
public sealed class MergeBoardHelpHighlight : Component
{
    private MergeBoard? _mergeBoard;
    private GameSettings? _gameSettings;
    private Routine? _helpRoutine;

    // Reused by every hint so that a hint allocates nothing once the lists have grown.
    private readonly List<Item> _items = new();
    private readonly List<string> _groupIds = new();
    private readonly List<List<Item>> _groups = new();
    private readonly List<List<Item>> _spareGroups = new();

    protected override void OnCreate()
    {
        _mergeBoard = GetComponent<MergeBoard>();
        _gameSettings = Settings.GetReference<GameSettings>();
    }

    protected override void OnEnable()
    {
        if (_mergeBoard is null) return;
        _mergeBoard.EventShowBoard += StartHelpRoutine;
        _mergeBoard.EventHideBoard += StopHelpRoutine;
        _mergeBoard.EventDragStart += StopHelpRoutine;
        _mergeBoard.EventDragEnd += StartHelpRoutine;
        _mergeBoard.EventItemSpawned += RestartHelpRoutine;
    }

    protected override void OnDisable()
    {
        if (_mergeBoard is null) return;
        _mergeBoard.EventShowBoard -= StartHelpRoutine;
        _mergeBoard.EventHideBoard -= StopHelpRoutine;
        _mergeBoard.EventDragStart -= StopHelpRoutine;
        _mergeBoard.EventDragEnd -= StartHelpRoutine;
        _mergeBoard.EventItemSpawned -= RestartHelpRoutine;
    }

    public void StartHelpRoutine()
    {
        StopHelpRoutine();
        _helpRoutine = StartRoutine(WaitForCheckHelp());
    }

    public void StopHelpRoutine()
    {
        if (_helpRoutine is null) return;
        StopRoutine(_helpRoutine);
        _helpRoutine = null;
    }

    public void RestartHelpRoutine() => StartHelpRoutine();

    public IEnumerator WaitForCheckHelp()
    {
        yield return new WaitForSeconds((_gameSettings ??= Settings.GetReference<GameSettings>())?.helpHighlightInterval ?? 20f);
        ShowHelpHighlight();
        // A routine started from inside this one replaces it as the one kept; this one ends right after.
        if (IsActiveAndEnabled) _helpRoutine = StartRoutine(WaitForCheckHelp());
    }

    public void ShowHelpHighlight()
    {
        if (!PickPair(out var first, out var second)) return;
        first.CallEventHighlight();
        second.CallEventHighlight();
    }

    /// <summary>The two items the next hint bounces, the one that cannot move first; false when no pair qualifies.</summary>
    public bool PickPair(out Item first, out Item second)
    {
        first = second = null!;
        CollectGroups();
        List<Item>? best = null;
        var bestFrozen = false;
        var bestLevel = 0;
        foreach (var group in _groups)
        {
            if (group.Count < 2) continue;
            var hasMover = false;
            var hasStill = false;
            foreach (var item in group)
            {
                if (item.canMove) hasMover = true;
                else hasStill = true;
            }
            if (!hasMover) continue;
            var level = group[0].level;
            // Strictly better only, so ties keep the order in which groups were met.
            if (best is null || (hasStill && !bestFrozen) || (hasStill == bestFrozen && level > bestLevel))
            {
                best = group;
                bestFrozen = hasStill;
                bestLevel = level;
            }
        }
        if (best is null) return false;
        Item? a = null, b = null;
        foreach (var item in best)
            if (!item.canMove) Take(item, ref a, ref b);
        foreach (var item in best)
            if (item.canMove) Take(item, ref a, ref b);
        first = a!;
        second = b!;
        return true;
    }

    private static void Take(Item item, ref Item? a, ref Item? b)
    {
        if (a is null) a = item;
        else b ??= item;
    }

    private void CollectGroups()
    {
        foreach (var group in _groups)
        {
            group.Clear();
            _spareGroups.Add(group);
        }
        _groups.Clear();
        _groupIds.Clear();
        _items.Clear();
        CollectItems(Transform);
        foreach (var item in _items)
        {
            if (item.itemState == ItemState.Locked) continue;
            var id = item.id;
            var index = _groupIds.IndexOf(id);
            if (index < 0)
            {
                index = _groups.Count;
                _groupIds.Add(id);
                _groups.Add(TakeSpareGroup());
            }
            _groups[index].Add(item);
        }
    }

    private List<Item> TakeSpareGroup()
    {
        if (_spareGroups.Count == 0) return new List<Item>();
        var last = _spareGroups[^1];
        _spareGroups.RemoveAt(_spareGroups.Count - 1);
        return last;
    }

    private void CollectItems(Transform parent)
    {
        if (!parent.SceneObject.ActiveSelf) return;
        foreach (var component in parent.SceneObject.AllComponents)
            if (component is Item item && item.IsAlive) _items.Add(item);
        for (var i = 0; i < parent.ChildCount; i++) CollectItems(parent.GetChild(i));
    }
}
