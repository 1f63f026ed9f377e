using System.Globalization;
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Template;

namespace Velmora.Probe.Screens;

/// <summary>
/// Fights of the shipped game at a stored stage, taken as a player sees them: the battle button starts the stage with
/// the weapon it was made for, and the picture is taken once robots are at the hero. A boss moment keeps the hero whole
/// until the boss stands at the hero; the crowded moment fights every stage a minute, keeping the
/// hero whole and holding fire, and shows the most crowded frame of the most crowded one. <c>stage-N</c> takes any stage.
/// </summary>
internal static class StageMoments
{
    public static readonly string[] Names = ["stage-meadow", "stage-dunes", "stage-frost", "stage-bonus", "stage-boss-meadow", "stage-boss-dunes", "stage-boss-frost", "stage-crowded"];

    private const double LIMIT_SECONDS = 1800;
    private const double CROWD_SECONDS = 60;
    private const float NEAR = 5.5f;
    private const float NEAR_BOSS = 3f;
    private const float GROUND = 0.05f;

    private static int s_peak;
    private const int SETTLE_FRAMES = 20;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0 || StageOf(name) > 0;

    /// <summary>Plays the moment in its own game; the caller draws the game's draw list, then disposes it.</summary>
    public static GameDriver Play(string name, int width, int height)
    {
        var stage = name switch
        {
            "stage-meadow" => 3,
            "stage-dunes" => 13,
            "stage-frost" => 23,
            "stage-bonus" => 15,
            "stage-boss-meadow" => 10,
            "stage-boss-dunes" => 20,
            "stage-boss-frost" => 30,
            "stage-crowded" => StageCount(),
            _ => StageOf(name),
        };
        var boss = name.StartsWith("stage-boss-", StringComparison.Ordinal);
        var crowd = name == "stage-crowded";
        int? stopAt = null;
        if (crowd)
        {
            // Every stage after the first (which a fresh game fights as its lesson) is fought a minute without firing;
            // the one with the most robots alive at once is the picture.
            var best = (Stage: 2, Frame: 0, Living: -1);
            for (var s = 2; s <= stage; s++)
            {
                using var trial = GameDriver.Start(width: width, height: height);
                var frame = Fight(trial, s, false, true);
                if (s_peak >= best.Living) best = (s, frame, s_peak);
            }
            Console.WriteLine($"     the most crowded fight is stage {best.Stage}: {best.Living} robots alive at once, {best.Frame / 60.0:0.0} s in");
            (stage, stopAt) = (best.Stage, best.Frame);
        }
        var game = GameDriver.Start(width: width, height: height);
        try
        {
            Fight(game, stage, boss, crowd, stopAt);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static int StageCount()
    {
        using var game = GameDriver.Start();
        return Find<BattleMaster>(game).battleData?.stageData.Length ?? throw new InvalidOperationException("no stages");
    }

    private static int StageOf(string name) =>
        name.StartsWith("stage-", StringComparison.Ordinal) && int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Plays the stage up to its picture; the crowded fight gives back the frame it was most crowded.</summary>
    private static int Fight(GameDriver game, int stage, bool boss, bool crowd, int? stopAt = null)
    {
        game.Run.MakeCurrent();
        var box = SaveBoxLoader.Load(null);
        box.stage = stage;
        box.displayStage = stage;
        SaveBoxLoader.Write(box);
        game.Restart();
        var battle = Find<BattleMaster>(game);
        game.WaitUntil(() => battle.BattleState == BattleState.Idle && Hero(battle) is { activeWeaponData: not null } && FlowScreens.Curtain?.View is not { SceneObject.ActiveSelf: true }, 20, "the armed hero at the stored stage");
        var suggested = battle.currentStageData?.suggestedWeapon ?? throw new InvalidOperationException($"stage {stage} suggests no weapon");
        Arm(battle, suggested);
        game.Step();
        var panel = FlowScreens.ControlPanel?.view ?? throw new InvalidOperationException("no control panel");
        game.WaitUntil(() => panel.battleButton is { interactable: true } b && b.SceneObject.ActiveInHierarchy, 10, "the battle button");
        game.Tap(game.ScreenOf(panel.battleButton!.Transform));
        game.WaitUntil(() => battle.BattleState == BattleState.Battle, 10, "the battle");
        var rooms = battle.currentStageData!.rooms.Length;

        if (crowd)
        {
            // The fire button stays untouched, so the crowd builds as it does for a player who only watches; a fight
            // is replayed exactly, so the first run finds the most crowded frame and the second stops there.
            var frames = stopAt ?? (int)(CROWD_SECONDS * game.FrameRate);
            var peak = (Frame: 0, Living: -1);
            for (var i = 0; i < frames; i++)
            {
                game.Step();
                KeepWhole(battle);
                if (Living(battle) > peak.Living) peak = (i + 1, Living(battle));
            }
            s_peak = peak.Living;
            return peak.Frame;
        }

        var limit = (int)(LIMIT_SECONDS * game.FrameRate);
        var sawBoss = false;
        for (var i = 0; i < limit; i++)
        {
            game.Step();
            sawBoss |= boss && AnyBoss(battle);
            if (battle.BattleState != BattleState.Battle)
                throw new InvalidOperationException(boss && !sawBoss ? $"stage {stage} ended and its boss never came" : $"stage {stage} ended before the picture");
            // The picture is of the boss at the hero, not of who wins: the hero is kept whole all the way.
            if (boss) KeepWhole(battle);
            if (Ready(battle, boss))
            {
                game.Step(SETTLE_FRAMES);
                return i;
            }
        }
        var nearest = float.MaxValue;
        foreach (var enemy in battle.Enemies)
            if (!enemy.isDead && Hero(battle) is { } hero) nearest = Math.Min(nearest, Vector3.Distance(enemy.Transform.Position, hero.Transform.Position));
        throw new InvalidOperationException($"stage {stage} never brought {(boss ? "its boss" : "robots")} to the hero: room {battle.Room + 1} of {rooms}, {Living(battle)} alive, the nearest {nearest:0.0} away");
    }

    private static bool Ready(BattleMaster battle, bool boss)
    {
        if (Hero(battle) is not { } hero) return false;
        var near = 0;
        foreach (var enemy in battle.Enemies)
        {
            if (enemy.isDead || enemy.data is null) continue;
            if (boss && !enemy.data.isBoss) continue;
            // A bonus runner dropping in from the sky is counted once it stands on the road.
            if (enemy.Transform.Position.Y > GROUND) continue;
            if (Vector3.Distance(enemy.Transform.Position, hero.Transform.Position) < (boss ? NEAR_BOSS : NEAR)) near++;
        }
        return boss ? near > 0 : near >= 2;
    }

    private static bool AnyBoss(BattleMaster battle)
    {
        foreach (var enemy in battle.Enemies)
            if (enemy.data is { isBoss: true }) return true;
        return false;
    }

    private static void KeepWhole(BattleMaster battle)
    {
        if (Hero(battle) is { } hero && hero.health < hero.maxHealth) hero.health = hero.maxHealth;
    }

    private static void Arm(BattleMaster battle, WeaponData weapon)
    {
        var hero = Hero(battle) ?? throw new InvalidOperationException("no hero");
        var library = Settings.GetReference<WeaponLibrary>();
        if (library is not null && library.IsNewWeapon(hero.weaponSetName, weapon)) library.OpenWeapon(hero.weaponSetName, weapon);
        if (hero.activeWeaponData != weapon) hero.CallEventChangeWeapon(weapon);
    }

    private static int Living(BattleMaster battle)
    {
        var count = 0;
        foreach (var enemy in battle.Enemies)
            if (!enemy.isDead) count++;
        return count;
    }

    private static CharacterMaster? Hero(BattleMaster battle) => battle.PlayerCharacters.Count > 0 ? battle.PlayerCharacters[0] : null;

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
