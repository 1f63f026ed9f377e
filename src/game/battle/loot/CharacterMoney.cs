using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// An enemy's coins: one when it dies, worth the stage's gold per health point times its maximum health, and for
/// a bonus enemy one more of the same worth on every hit. The coins come from the pool under the game's canvas.
/// </summary>
public sealed class CharacterMoney : Component
{
    public const string MONEY_POOL = "money";

    /// <summary>Where a coin could start; coins start at the body itself.</summary>
    public Transform? coinSpawnPosition;

    private CharacterMaster? _characterMaster;
    private Camera? _camera;

    [Inject] private AsyncPooler? _asyncPooler { get; set; }

    [Inject] private Template.Game? _game { get; set; }

    [Inject] private BattleMaster? _battleMaster { get; set; }

    /// <summary>
    /// The worth of each of <paramref name="count"/> coins for an enemy: the whole pay rounded half to even and
    /// shared out; it saturates at the largest worth a coin can hold rather than wrapping round.
    /// </summary>
    public static int CoinWorth(float goldPerHP, int maxHealth, int count)
    {
        if (count <= 0) return 0;
        var total = MathF.Round(goldPerHP * maxHealth, MidpointRounding.ToEven);
        var whole = total >= int.MaxValue ? int.MaxValue : total <= 0 || float.IsNaN(total) ? 0 : (int)total;
        return whole / count;
    }

    protected override void OnCreate()
    {
        _characterMaster = GetComponent<CharacterMaster>();
        _camera = Camera.main;
        ServiceInjection.TryInject(this);
    }

    protected override void OnEnable()
    {
        if (_characterMaster is null) return;
        _characterMaster.EventDie += OnDie;
        _characterMaster.EventDamage += OnDamage;
    }

    protected override void OnDisable()
    {
        if (_characterMaster is null) return;
        _characterMaster.EventDie -= OnDie;
        _characterMaster.EventDamage -= OnDamage;
    }

    /// <summary>A world point as a local point of a screen rectangle, through the main camera.</summary>
    public Vector2 WorldToScreenSpace(Vector3 worldPos, RectTransform area)
    {
        var camera = _camera ?? Camera.main;
        var screen = camera is null ? new Vector2(worldPos.X, worldPos.Y) : AsVector2(camera.WorldToScreenPoint(worldPos));
        var canvas = area.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.ScreenToWorld(new Vector2(screen.X, EngineRun.Current.Screen.Height - screen.Y), out var world)) return screen;
        var local = area.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private static Vector2 AsVector2(Vector3 v) => new(v.X, v.Y);

    private void OnDie() => SpawnCoin();

    private void OnDamage(int value, bool crit, WeaponData? weapon)
    {
        if (_characterMaster?.data is { isBonusCharacter: true }) SpawnCoin();
    }

    // A bonus enemy drops a coin on every hit, so a parked coin is handed over at once, with no task of its own.
    private void SpawnCoin()
    {
        var stage = _battleMaster?.currentStageData;
        var hub = _characterMaster;
        if (stage is null || hub is null || _asyncPooler is null) return;
        var worth = CoinWorth(stage.goldPerHP, hub.maxHealth, 1);
        var parent = _game?.canvas?.Transform;
        var settled = parent is null ? _asyncPooler.TrySpawnParked(MONEY_POOL, Transform.Position, out var spawned) : _asyncPooler.TrySpawnParked(MONEY_POOL, parent, out spawned);
        if (!settled) SpawnNewCoin(parent, worth).Forget();
        else if (spawned is not null) Drop(spawned, worth);
    }

    private async Task SpawnNewCoin(Transform? parent, int worth)
    {
        var spawned = parent is null ? await _asyncPooler!.SpawnAsync(MONEY_POOL, Transform.Position) : await _asyncPooler!.SpawnAsync(MONEY_POOL, parent);
        if (spawned is not null) Drop(spawned, worth);
    }

    private void Drop(IPoolObject spawned, int worth)
    {
        if (spawned.SceneObject.GetComponent<Money>() is not { } coin) return;
        var source = Transform;
        // The enemy may be gone by the time the pool hands the coin over; its last place still holds.
        coin.Transform.Position = source.SceneObject.IsAlive ? source.Position : coin.Transform.Position;
        coin.Drop(source.SceneObject.IsAlive ? source : coin.Transform, Money.DROP_RADIUS, worth);
    }
}
