using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>
/// The part both swap rules share: the one that does not match the tuning's swap type removes itself at set-up,
/// and the other exchanges an item let go over an Active item it cannot merge with, with the library's swap sound.
/// </summary>
public abstract class SwapRule : Component, ICanAccept
{
    private ItemLibrary? _itemLibrary;

    [Inject] private SoundManager? _soundManager { get; set; }

    /// <summary>The tuning's swap type this rule serves.</summary>
    protected abstract SwapType Kind { get; }

    /// <summary>Moves the two items: <paramref name="target"/> lay under the dragged <paramref name="dragged"/>.</summary>
    protected abstract void Exchange(Item target, Item dragged);

    protected override void OnCreate()
    {
        _itemLibrary = Settings.GetReference<ItemLibrary>();
        ServiceInjection.TryInject(this);
        if ((Settings.GetReference<GameSettings>()?.swapType ?? SwapType.Direct) != Kind)
        {
            Enabled = false;
            SceneObject.Destroy(this);
        }
    }

    /// <summary>
    /// Sends the item that lay under the drop to the cell it was just given, drawn in front on the way as the dragged
    /// one is, so that no cell hides it as it crosses the board; landing puts it back among the cells.
    /// </summary>
    public static void SendAcross(Item target)
    {
        target.MoveToFront();
        if (!BoardTheme.Return(target.Transform, target.CallEventDrop)) target.MoveToDefault();
    }

    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        if (!SwapTest.Matches(_itemLibrary, gameObjectUnderItem, item, out var target)) return false;
        Exchange(target, item!);
        if (_itemLibrary is { swapSoundName.Length: > 0 } library) _soundManager?.PlayAudioClip(library.swapSoundName, 1f, false);
        return true;
    }
}
