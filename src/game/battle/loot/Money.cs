using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// A battle coin: scatters beside the enemy that dropped it, then flies to player 0 and only on arrival pays its
/// worth through the game manager's money channel.
/// </summary>
public sealed class Money : Component
{
    public const float DROP_RADIUS = 2f;
    public const float COLLECT_DELAY = 0.4f;

    public Collider2D? collider;
    public DropItem? dropItem;

    /// <summary>Heard as the coin pays, so that loot answers the ear as well as the eye.</summary>
    [ContentName("sound")] public string collectSoundName = "";

    private int _amount;
    private Action? _collect;
    private Action? _credit;

    [Inject] private GameManager? _gameManager { get; set; }

    [Inject] private BattleMaster? _battleMaster { get; set; }

    [Inject] private SoundManager? _soundManager { get; set; }

    /// <summary>The worth this coin pays when it arrives.</summary>
    public int Amount => _amount;

    protected override void OnCreate()
    {
        dropItem ??= GetComponent<DropItem>();
        ServiceInjection.TryInject(this);
    }

    public void Drop(Transform target, float moneyDropRadius, int amount)
    {
        _amount = amount;
        dropItem!.Drop(target, moneyDropRadius, _collect ??= Collect);
    }

    public void Collect()
    {
        var players = _battleMaster?.PlayerCharacters;
        if (players is not { Count: > 0 })
        {
            // With nobody to fly to the coin pays where it lies, so no drop is ever lost.
            Credit();
            GetComponent<IPoolObject>()?.OnObjectReset();
            return;
        }

        dropItem!.Collect(COLLECT_DELAY, players[0].Transform, _credit ??= Credit);
    }

    private void Credit()
    {
        (_gameManager ?? GameManager.Instance)?.CallEventMoneyChange(_amount);
        if (collectSoundName.Length > 0) _soundManager?.PlayAudioClip(collectSoundName, 1f, false);
    }
}
