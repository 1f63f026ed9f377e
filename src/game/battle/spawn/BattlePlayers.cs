using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Puts the unlocked player characters into the battle when the game is prepared, under the hub's player spawn
/// point, and tells when player 0 stands armed: only from then on may the game be reported prepared.
/// </summary>
public sealed class BattlePlayers : Component
{
    private BattleMaster? _battleMaster;
    private bool _spawned;
    private bool _readyRaised;
    private CharacterMaster? _watched;

    [Inject] private GameManager? _gameManager { get; set; }

    /// <summary>Raised once, when player 0 has loaded and holds its weapon.</summary>
    public event Action? EventPlayerReady;

    /// <summary>True once player 0 has loaded and holds its weapon.</summary>
    public bool playerReady => _battleMaster is { PlayerCharacters.Count: > 0 } battle && battle.PlayerCharacters[0].activeWeaponData is not null;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster = GetComponent<BattleMaster>();
    }

    protected override void OnEnable()
    {
        _gameManager ??= GameManager.Instance;
        if (_gameManager is null) return;
        _gameManager.EventPrepareGame += SpawnPlayers;
        _gameManager.EventSpawnPlayer += OnSpawnPlayer;
    }

    protected override void OnDisable()
    {
        if (_gameManager is null) return;
        _gameManager.EventPrepareGame -= SpawnPlayers;
        _gameManager.EventSpawnPlayer -= OnSpawnPlayer;
    }

    /// <summary>Waits until player 0 stands armed; at once when it already does.</summary>
    public Task WaitForPlayerReady(CancellationToken token = default) => playerReady ? Task.CompletedTask : Async.WaitUntil(() => playerReady, token);

    /// <summary>Starts the load of every unlocked player at once; they live as long as the scene, so only once.</summary>
    public void SpawnPlayers()
    {
        var data = _battleMaster?.battleData;
        if (_spawned || data is null) return;
        if (data.players.Length == 0)
        {
            Log.Error("BattlePlayers: BattleData lists no player characters");
            return;
        }
        _spawned = true;
        foreach (var player in data.GetUnlockedPlayers()) SpawnPlayer(player).Forget();
    }

    /// <summary>Loads one player; its index is its place among the loads that have finished.</summary>
    public async Task SpawnPlayer(CharacterData playerData)
    {
        var battle = _battleMaster;
        if (battle is null) return;
        if (playerData.templateReference is null)
        {
            Log.Error("BattlePlayers: player " + playerData.characterId + " has no template");
            return;
        }
        var offset = new Vector3(playerData.idleOffset.X, playerData.idleOffset.Y, 0f);
        var loaded = await Assets.InstantiateAsync(playerData.templateReference, battle.playerSpawnPoint, offset, Quaternion.Identity);
        if (loaded is null) return;
        if (!IsAlive)
        {
            EnemySizing.Discard(loaded);
            return;
        }
        loaded.Transform.LocalPosition = offset;
        var character = loaded.GetComponent<CharacterMaster>();
        if (character is null)
        {
            Log.Error("BattlePlayers: the template of player " + playerData.characterId + " has no CharacterMaster");
            EnemySizing.Discard(loaded);
            return;
        }
        character.data ??= playerData;
        battle.AddCharacter(character);
        character.SetPlayerIndex(battle.PlayerCharacters.Count - 1);
        if (character.playerIndex == 0) WatchPlayer0(character);
    }

    private void WatchPlayer0(CharacterMaster player)
    {
        if (player.activeWeaponData is not null)
        {
            RaiseReady();
            return;
        }
        _watched = player;
        player.EventChangeWeapon += OnPlayer0Armed;
    }

    private void OnPlayer0Armed(WeaponData weapon)
    {
        if (_watched is not null) _watched.EventChangeWeapon -= OnPlayer0Armed;
        _watched = null;
        RaiseReady();
    }

    private void RaiseReady()
    {
        if (_readyRaised) return;
        _readyRaised = true;
        EventPlayerReady?.Invoke();
    }

    private void OnSpawnPlayer(CharacterData playerData) => SpawnPlayer(playerData).Forget();
}
