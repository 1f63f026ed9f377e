/*
 * Listens to the board's EventItemMerged while enabled and answers with a vibration, then the
 * sound, then the unlocking of neighbours, using the board, library and sound manager gathered in
 * OnCreate.
 */
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>Answers every merge with the merge sound and a soft pulse, and unlocks the Locked items beside the merged cell.</summary>
public sealed class MergeBoardUnlockNearItems : Component
{
    private MergeBoard? _mergeBoard;
    private ItemLibrary? _itemLibrary;
    [Inject] private SoundManager? _soundManager { get; set; }

    protected override void OnCreate()
    {
        // With no injector the sound manager stays null, which the merge handler allows for.
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _mergeBoard = GetComponent<MergeBoard>();
        _itemLibrary = Settings.GetReference<ItemLibrary>();
    }

    protected override void OnEnable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventItemMerged += TryUnlockNearItems;
    }

    protected override void OnDisable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventItemMerged -= TryUnlockNearItems;
    }

    public void TryUnlockNearItems(Cell cell)
    {
        SimpleHaptic.Vibrate(VibrateType.Soft);
        // A missing library or sound manager only makes the merge silent; the neighbours are still
        // unlocked.
        if (_itemLibrary is not null) _soundManager?.PlayAudioClip(_itemLibrary.mergeSoundName, 1f, false);
        if (_mergeBoard is null) return;
        // The pattern also passes over cells without an item, and a Frozen neighbour stays frozen.
        foreach (var near in _mergeBoard.GetNearCells(cell, false))
            if (near.item is { itemState: ItemState.Locked } locked) locked.Unlock();
    }
}
