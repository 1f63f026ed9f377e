using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The weapon choice screen, opened from the top bar while the battle is idle: every weapon of the default set,
/// the ones above the highest opened locked, the carried one lit. A tap on an open weapon reports it with its set
/// (the character's arsenal equips it) and the light moves to it; the screen stays until closed.
/// </summary>
public sealed class ArsenalController : IController, ISystem
{
    public const string VIEW_PATH = "UI/ArsenalView/ArsenalView";

    private WeaponLibrary? _weaponLibrary;
    private WeaponSetName _activeWeaponSetName = WeaponSetName.None;
    private bool _subscribed;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public BattleMaster? BattleMaster { get; set; }

    /// <summary>Raised when an open row is tapped: the active weapon set and the row's weapon.</summary>
    public event Action<WeaponSetName, WeaponData>? EventSelectWeapon;

    public ArsenalView? view { get; private set; }

    public void Show() => Show(false);

    /// <summary>Opens the screen; acts only while it is fully closed. Without a player of the default set it fails and stays closed.</summary>
    public void Show(bool instant)
    {
        if (view is not { Status: ViewState.Hidden }) return;
        if (_activeWeaponSetName != WeaponSetName.Default)
        {
            _weaponLibrary = Settings.GetReference<WeaponLibrary>();
            SpawnArsenalItems(WeaponSetName.Default);
        }
        _activeWeaponSetName = WeaponSetName.Default;
        UpdateArsenalItems(_activeWeaponSetName);
        view.Show(instant);
        if (_subscribed) return;
        _subscribed = true;
        view.EventSelectWeapon += SelectWeaponHandler;
        view.EventClose += CloseHandler;
    }

    public void Hide() => Hide(false);

    /// <summary>Closes the screen; a request while it is still opening is ignored.</summary>
    public void Hide(bool instant)
    {
        if (view is not { Status: ViewState.Visible }) return;
        view.Hide(instant);
        if (!_subscribed) return;
        _subscribed = false;
        view.EventSelectWeapon -= SelectWeaponHandler;
        view.EventClose -= CloseHandler;
    }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        view = ObjectFactory.Create<ArsenalView>(VIEW_PATH, Game?.canvas?.Transform)!;
        view.Hide(true);
    }

    public void RemovedFromEngine()
    {
        if (view is not null && view.IsAlive) SceneObject.Destroy(view.SceneObject);
        view = null;
    }

    private void SpawnArsenalItems(WeaponSetName weaponSetName)
    {
        view!.ClearItems();
        if (_weaponLibrary is null) return;
        var weapons = _weaponLibrary.GetWeapons(weaponSetName);
        for (var i = 0; i < weapons.Length; i++) view.SpawnArsenalItem(weapons[i], i + 1);
    }

    /// <summary>
    /// Re-reads the locks and the carried weapon. The top bar opens the arsenal only at rest, when the hero stands,
    /// so a missing hero is a fault: it is reported and the screen stays closed.
    /// </summary>
    private void UpdateArsenalItems(WeaponSetName weaponSetName)
    {
        var player = FindPlayer(weaponSetName)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Player with WeaponSetName {0} not found", weaponSetName));
        var rows = view!.arsenalItems;
        for (var i = 0; i < rows.Count; i++)
        {
            var weapon = rows[i].weaponData!;
            rows[i].SetLocked(_weaponLibrary!.IsNewWeapon(weaponSetName, weapon));
            var selected = weapon == player.activeWeaponData;
            rows[i].SetSelected(selected);
            if (selected) view.SetFocusedItemIndex(i);
        }
    }

    private CharacterMaster? FindPlayer(WeaponSetName weaponSetName)
    {
        if (BattleMaster is null) return null;
        foreach (var character in BattleMaster.PlayerCharacters)
            if (character is not null && character.weaponSetName == weaponSetName) return character;
        return null;
    }

    private void SelectWeaponHandler(WeaponData weaponData)
    {
        EventSelectWeapon?.Invoke(_activeWeaponSetName, weaponData);
        UpdateArsenalItems(_activeWeaponSetName);
    }

    private void CloseHandler() => Hide(false);
}
