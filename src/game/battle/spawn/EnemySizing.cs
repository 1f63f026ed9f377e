using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>
/// The stats every spawned enemy takes from player 0: its damage from the player's maximum health and its speed
/// from the distance it has to cover, shared by the wave and the idle spawners.
/// </summary>
public static class EnemySizing
{
    /// <summary>Player 0's maximum health over the enemy's hits to kill, rounded half to even.</summary>
    public static int Damage(BattleMaster battle, WeaponLibrary? library, CharacterData enemy)
    {
        var player = battle.PlayerCharacters.Count > 0 ? battle.PlayerCharacters[0].data : null;
        if (player is null) return 0;
        var weaponLevel = library?.GetLastWeaponLevel(WeaponSetName.Default) ?? 0;
        var maxHealth = player.baseHealth + player.healthPerLevel * weaponLevel;
        // A kind without a hit count kills in one hit rather than dealing an unbounded number.
        if (enemy.killTime <= 0f) return maxHealth;
        return (int)MathF.Round(maxHealth / enemy.killTime, MidpointRounding.ToEven);
    }

    /// <summary>The speed that brings the enemy from <paramref name="from"/> to player 0 in its move time.</summary>
    public static float Speed(BattleMaster battle, Vector3 from, CharacterData enemy)
    {
        if (battle.PlayerCharacters.Count == 0 || enemy.moveTime <= 0f) return 0f;
        return Vector3.Distance(battle.PlayerCharacters[0].Transform.Position, from) / enemy.moveTime;
    }

    /// <summary>A health of a sized amount, rounded half to even.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Gives back a spawned object: through the loader when it made it, else by destruction.</summary>
    public static void Discard(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        if (!Assets.ReleaseInstance(obj)) SceneObject.Destroy(obj);
    }
}
