using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// The battle's designer data: players, locations, stages in play order and the road's distances, with the one
/// saved list of unlocked player characters.
/// </summary>
public sealed class BattleData : SaveableScriptable
{
    public CharacterData[] players = [];
    public AssetReference? rewardCoinReference;
    public AssetReference? coinsEffectReference;
    public float edgeOffset = 200f;
    public float roomMoveDistance = 1f;
    public float afterBattleMoveDistance = 5f;
    public float idleEnemySpawnDelay = 1f;
    public Vector2 damagePercentRange = new(-5f, 5f);
    public Color freezeColor = new(0f, 1f, 1f, 1f);
    public Sprite? defaultRoomIcon;
    public Sprite? defaultLockedRoomIcon;
    public Sprite? currentRoomIcon;
    public float maxKnockBackDistance = 0.2f;
    public LocationData[] locations = [];
    public StageData[] stageData = [];

    [SaveableField("unlocked_players")] private List<string> _unlockedPlayers = [];

    /// <summary>The location with the greatest start stage not above the stage; the first listed on a tie.</summary>
    public LocationData GetActiveLocationData(int stage)
    {
        LocationData? best = null;
        foreach (var location in locations)
        {
            if (location is null || location.startStage > stage) continue;
            if (best is null || location.startStage > best.startStage) best = location;
        }
        return best ?? throw new InvalidOperationException(string.Format(null, "Can't find locationData from stage {0}", stage));
    }

    /// <summary>The unlocked players in list order; with none unlocked, the first player, remembered in memory only.</summary>
    public List<CharacterData> GetUnlockedPlayers()
    {
        var result = new List<CharacterData>();
        foreach (var player in players)
        {
            if (_unlockedPlayers.Contains(player.characterId)) result.Add(player);
        }
        if (result.Count > 0) return result;
        _unlockedPlayers = [players[0].characterId];
        result.Add(players[0]);
        return result;
    }

    public bool IsCharacterUnlocked(CharacterData character) => _unlockedPlayers.Contains(character.characterId);

    public void UnlockPlayer(string id)
    {
        if (_unlockedPlayers.Contains(id)) return;
        _unlockedPlayers.Add(id);
        Save();
    }

    public void LockPlayer(string id)
    {
        if (!_unlockedPlayers.Contains(id)) return;
        _unlockedPlayers.RemoveAll(entry => entry == id);
        Save();
    }
}
