using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// Builds the equipped weapon's model in the one-hand or two-hand slot of a player character, and keeps the last
/// weapon of each player in the player record, restoring it at start and after a resurrection.
/// </summary>
public sealed class CharacterWeapon : Component
{
    public Transform? oneHandWeaponSlot;
    public Transform? twoHandWeaponSlot;
    public WeaponData? defaultWeapon;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    private WeaponLibrary? _weaponLibrary;
    private CharacterMaster? _master;
    private int _characterIndex = -1;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
        _master = GetComponent<CharacterMaster>();
    }

    protected override void OnEnable()
    {
        if (_master is null) return;
        _master.EventChangeWeapon += UpdateWeapon;
        _master.EventHideWeapon += HideWeapon;
        _master.EventResurrect += LoadLastWeapon;
    }

    protected override void OnDisable()
    {
        if (_master is null) return;
        _master.EventChangeWeapon -= UpdateWeapon;
        _master.EventHideWeapon -= HideWeapon;
        _master.EventResurrect -= LoadLastWeapon;
    }

    protected override void OnStart()
    {
        _characterIndex = _master is null || _battleMaster is null ? -1 : _battleMaster.PlayerCharacters.IndexOf(_master);
        LoadLastWeapon();
    }

    /// <summary>Equips the weapon stored for this character, or the default one when none is stored or known.</summary>
    public void LoadLastWeapon()
    {
        if (_master is null) return;
        var box = SaveBoxLoader.Load(null);
        WeaponData? weapon = null;
        if (_characterIndex >= 0 && _characterIndex < box.lastWeaponName.Length && box.lastWeaponName[_characterIndex].Length > 0)
            weapon = _weaponLibrary?.GetWeaponSet(_master.weaponSetName)?.GetWeaponData(box.lastWeaponName[_characterIndex]);
        weapon ??= defaultWeapon;
        if (weapon is null)
        {
            Log.Warning("CharacterWeapon: " + Name + " has no weapon to hold.", this);
            return;
        }
        _master.CallEventChangeWeapon(weapon);
    }

    /// <summary>Rebuilds the model of the weapon, also when it is the one already held, and stores its name.</summary>
    public void UpdateWeapon(WeaponData weapon)
    {
        Attach(weapon);
        // A character outside the player list has no entry in the record.
        if (_characterIndex < 0) return;
        var box = SaveBoxLoader.Load(null);
        var names = box.lastWeaponName;
        if (names.Length <= _characterIndex)
        {
            var grown = new string[_characterIndex + 1];
            Array.Fill(grown, "");
            names.CopyTo(grown, 0);
            names = grown;
        }
        names[_characterIndex] = weapon.name;
        box.lastWeaponName = names;
        SaveBoxLoader.Write(box);
    }

    public void HideWeapon(bool hide) { }

    private void Attach(WeaponData weapon)
    {
        if (_master is null) return;
        if (_master.weaponModel is { } old)
        {
            _master.weaponModel = null;
            SceneObject.Destroy(old.SceneObject);
        }
        var template = Template(weapon);
        if (template is null) return;
        var slot = weapon.oneHandWeapon ? oneHandWeaponSlot : twoHandWeaponSlot;
        var model = SceneObject.Instantiate(template, slot ?? Transform);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _master.weaponModel = model.Transform;
    }

    private SceneObject? Template(WeaponData weapon)
    {
        var guid = weapon.weaponModel?.AssetGUID;
        var key = string.IsNullOrEmpty(guid) ? null : ContentStore.Current.KeyFor(guid);
        var template = key is null ? null : Resources.Load<SceneObject>(key);
        if (template is null) Log.Warning("CharacterWeapon: weapon " + weapon.name + " has no model to hold.", this);
        return template;
    }
}
