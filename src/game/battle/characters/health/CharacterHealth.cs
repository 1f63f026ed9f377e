/*
 * Changes health on the shared CharacterMaster in answer to its events, so callers raise an event
 * on the hub and this component does the arithmetic. Damage, heals, weapon unlocks and
 * resurrection end in RefreshBar, which decides whether the bar is visible and how full it is. A
 * player's maximum is computed in UpdateMaxHealth; the value passed to UpdateHealth counts for
 * enemies alone.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// Owns a character's health: a player's maximum follows the highest opened weapon of its set, an enemy's comes
/// from its spawner. Applies damage with a combat number and feedback, applies heals, raises the death once,
/// brings the player back at full health and keeps the bar over the character filled.
/// </summary>
public sealed class CharacterHealth : Component
{
    public Image? progressBar;
    public Vector3 battleTextOffset;

    [Inject] private FeedbackController? _feedbackController { get; set; }

    private BattleTextController? _battleText;
    private CharacterMaster? _characterMaster;
    private WeaponLibrary? _weaponLibrary;
    private SceneObject? _healthBar;

    public SceneObject? HealthBar => _healthBar;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _characterMaster = GetComponent<CharacterMaster>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
        // The parent of the fill image is what gets shown and hidden, not the image itself.
        _healthBar = progressBar?.Transform.Parent?.SceneObject;
    }

    protected override void OnEnable()
    {
        _battleText = PyxEngine.Get<Menu>()?.GetController<BattleTextController>();
        ShowHealthBar();
        if (_characterMaster is { } hub)
        {
            hub.EventUpdateHealth += UpdateHealth;
            hub.EventDamage += Damage;
            hub.EventHeal += Heal;
            hub.EventDie += HideHealthBar;
            hub.EventResurrect += Resurrect;
        }
        if (_weaponLibrary is not null) _weaponLibrary.EventWeaponOpened += UpdateMaxHealth;
    }

    protected override void OnDisable()
    {
        if (_characterMaster is { } hub)
        {
            hub.EventUpdateHealth -= UpdateHealth;
            hub.EventDamage -= Damage;
            hub.EventHeal -= Heal;
            hub.EventDie -= HideHealthBar;
            hub.EventResurrect -= Resurrect;
        }
        if (_weaponLibrary is not null) _weaponLibrary.EventWeaponOpened -= UpdateMaxHealth;
    }

    /// <summary>A player's health follows its weapons whatever is asked; an enemy takes the value as its full health.</summary>
    public void UpdateHealth(int health)
    {
        if (_characterMaster is not { } hub) return;
        if (hub.isPlayer)
        {
            UpdateMaxHealth(hub.weaponSetName);
            return;
        }
        hub.health = hub.maxHealth = health;
        RefreshBar();
    }

    public void UpdateMaxHealth(WeaponSetName setName)
    {
        // The unlock event names one weapon set, so a character with another set must ignore it,
        // as must enemies.
        if (_characterMaster is not { isPlayer: true } hub || hub.weaponSetName != setName || hub.data is not { } data) return;
        var level = _weaponLibrary?.GetWeaponSet(setName) is null ? 0 : _weaponLibrary.GetLastWeaponLevel(setName);
        // With a base of 100, 20 per level and level 3 the maximum is 160; without a weapon set
        // the level counts as 0 and the base remains.
        hub.maxHealth = data.baseHealth + data.healthPerLevel * level;
        // Health is refilled along with the maximum, so opening a weapon also heals the player
        // fully.
        hub.health = hub.maxHealth;
        RefreshBar();
    }

    public void Damage(int value, bool crit, WeaponData? weapon)
    {
        if (_characterMaster is not { } hub) return;
        if (hub.isPlayer) SimpleHaptic.Vibrate(VibrateType.Soft);
        if (hub.data?.hitFeedback is { } feedback) _feedbackController?.PlayAllFeedbacks(feedback, Transform.Position);
        var aim = hub.data?.aimOffset ?? Vector2.Zero;
        // Shows the whole incoming value, even beyond what is left: a hit of 50 on 10 health reads
        // 50.
        _battleText?.Show(Transform.Position + new Vector3(aim.X, aim.Y, 0) + battleTextOffset, value.ToString(CultureInfo.InvariantCulture), crit);
        hub.health -= value;
        if (hub.health <= 0)
        {
            // Clamped before the death event, so its listeners see 0 and not a negative number.
            hub.health = 0;
            hub.CallEventDie();
            HideHealthBar();
        }
        RefreshBar();
    }

    public void Heal(int value)
    {
        // At full health it leaves early, so no heal feedback plays.
        if (_characterMaster is not { } hub || hub.health == hub.maxHealth) return;
        // Capped at the maximum: 90 plus 20 out of 100 gives 100.
        hub.health = Math.Min(hub.maxHealth, hub.health + value);
        if (hub.data?.healFeedback is { } feedback) _feedbackController?.PlayAllFeedbacks(feedback, (hub.model ?? Transform).Position);
        RefreshBar();
    }

    public void Resurrect()
    {
        if (_characterMaster is not { } hub) return;
        // UpdateMaxHealth then sets both values again for a player with data; where it returns
        // early they stay at 0.
        hub.health = hub.maxHealth = 0;
        UpdateMaxHealth(hub.weaponSetName);
        Log.Info("Play idle");
        hub.CallEventPlayAnimation("pistol_idle", -1f);
        hub.CallEventStartAttack();
        // Called directly because RefreshBar leaves the bar alone while the hub is marked dead.
        ShowHealthBar();
        RefreshBar();
    }

    public void ShowHealthBar() => _healthBar?.SetActive(true);

    public void HideHealthBar() => _healthBar?.SetActive(false);

    private void RefreshBar()
    {
        if (progressBar is null || _characterMaster is not { isDead: false } hub) return;
        // An enemy's bar appears only between empty and full, so an unhurt enemy shows none; a
        // player's shows at full health too.
        if (!hub.isPlayer && (hub.health == 0 || hub.health == hub.maxHealth))
        {
            HideHealthBar();
            return;
        }
        ShowHealthBar();
        progressBar.fillAmount = hub.maxHealth == 0 ? 0f : (float)hub.health / hub.maxHealth;
    }
}
