/*
 * Forwards weapon picks from the arsenal screen to the character's hub while the component is
 * enabled. The screen's controller is looked up once in OnCreate; if it is not found then,
 * OnEnable subscribes to nothing and picks never arrive.
 */
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;

namespace Velmora.Game.Battle;

/// <summary>Equips the weapon picked in the arsenal screen on the character of the same weapon set.</summary>
public sealed class CharacterArsenal : Component
{
    public const string RELOAD_SOUND = "weapon_reload";

    [Inject] private Template.Game? _game { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    private ArsenalController? _arsenalController;
    private CharacterMaster? _master;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _master = GetComponent<CharacterMaster>();
        _arsenalController = _game?.menu?.GetController<ArsenalController>();
    }

    protected override void OnEnable()
    {
        if (_arsenalController is not null) _arsenalController.EventSelectWeapon += SelectWeapon;
    }

    protected override void OnDisable()
    {
        if (_arsenalController is not null) _arsenalController.EventSelectWeapon -= SelectWeapon;
    }

    public void SelectWeapon(WeaponSetName setName, WeaponData weapon)
    {
        // The event carries picks for any weapon set, so each character drops those of other sets
        // before the sound, and the reload is heard only for a matching character.
        if (_master is null || setName != _master.weaponSetName) return;
        _soundManager?.PlayAudioClip(RELOAD_SOUND, 1f, false);
        _master.CallEventChangeWeapon(weapon);
    }
}
