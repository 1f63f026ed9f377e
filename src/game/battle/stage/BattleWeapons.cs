using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// Turns a merge into a weapon unlock: a merge whose result arms beyond the highest weapon opened so far opens that
/// weapon, equips player 0, presents it in the new-weapon popup and reports it.
/// </summary>
public sealed class BattleWeapons : Component
{
    [Inject] private MergeBoard? _mergeBoard { get; set; }

    private BattleMaster? _battleMaster;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _battleMaster = GetComponent<BattleMaster>();
    }

    protected override void OnEnable()
    {
        _mergeBoard ??= MergeBoard.Instance;
        if (_mergeBoard is not null) _mergeBoard.EventItemMerged += TryUnlockWeapon;
    }

    protected override void OnDisable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventItemMerged -= TryUnlockWeapon;
    }

    /// <summary>
    /// The board raises the merge while the cell still holds the old item of level L, whose chain entry at index L
    /// is the merge result's. Opening is by index, so a result far above the opened weapons opens all below it too.
    /// </summary>
    public void TryUnlockWeapon(Cell cell)
    {
        if (cell.item is not { chain: { } chain } item || item.level < 0 || item.level >= chain.items.Length) return;
        if (chain.items[item.level].weaponData is not { } weapon) return;
        var library = Settings.GetReference<WeaponLibrary>();
        if (library is null || !library.IsNewWeapon(WeaponSetName.Default, weapon)) return;
        library.OpenWeapon(WeaponSetName.Default, weapon);
        if (_battleMaster is { PlayerCharacters.Count: > 0 }) _battleMaster.PlayerCharacters[0].CallEventChangeWeapon(weapon);
        ShowUnlockView(weapon);
        StatsWrapper.Track(TrackId.WeaponUnlocked, "Weapon", library.GetLastWeaponLevel(WeaponSetName.Default));
    }

    public void ShowUnlockView(WeaponData weapon) =>
        FlowScreens.Get<UnlockWeaponController>()?.SetWeapon(weapon).SetTitleText("New weapon").SetButton1("OK", null, null).Show();
}
