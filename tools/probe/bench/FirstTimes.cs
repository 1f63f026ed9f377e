using System.Diagnostics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Probe.Bench;

/// <summary>
/// The first time of each thing in a fresh process: each screen opened for the first time over the idle game, and
/// each weapon taken and fired for the first time in a fight. The worst frame of each counts, with the call that
/// opened or equipped it added to its frame, since a player sees both in one picture.
/// </summary>
internal static class FirstTimes
{
    private const double FRAME_BUDGET_MS = 16;
    private const double SETTLE_SECONDS = 1;
    private const double SHOT_WAIT_SECONDS = 3;
    private const int TARGETS = 3;

    public static bool Run()
    {
        var ok = Screens();
        ok &= Weapons();
        return ok;
    }

    private static bool Screens()
    {
        using var fight = ShippedFight.Open(2);
        var game = fight.Game;
        fight.Idle = true;
        var menu = PyxEngine.Get<Menu>() ?? throw new InvalidOperationException("The game has no screen registry.");
        var controllers = menu.Controllers.ToArray();
        Figures.SettleHeap();
        var worst = 0.0;
        var worstName = "";
        var errors = game.Errors.Count;
        foreach (var controller in controllers)
        {
            game.Run.MakeCurrent();
            var start = Stopwatch.GetTimestamp();
            controller.Show();
            var call = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            _slowestJit = 0;
            _slowestCollected = false;
            var slowest = Settle(fight, call);
            var name = controller.GetType().Name;
            Figures.Note($"first opening of {name}, slowest frame (ms){Profile()} [opening call {call:0.0} ms]", slowest);
            if (slowest > worst) (worst, worstName) = (slowest, name);
            game.Run.MakeCurrent();
            controller.Hide();
            Settle(fight, 0);
        }
        var ok = Figures.Report($"first opening of a screen, slowest frame ({worstName}, ms)", worst, FRAME_BUDGET_MS);
        ok &= Figures.Report("errors logged opening the screens", game.Errors.Count - errors, 0);
        return ok;
    }

    private static bool Weapons()
    {
        using var fight = ShippedFight.Open(2);
        var game = fight.Game;
        var battle = fight.Battle;
        fight.HoldFire = true;
        for (var i = 0; i < 20 * game.FrameRate && battle.Enemies.Count == 0; i++) fight.Step();
        // Targets stay in the field throughout, so that every weapon has one to fire at.
        var spawner = battle.GetComponent<BattleSpawnEnemiesBattle>() ?? throw new InvalidOperationException("The battle hub has no wave spawner.");
        var entry = battle.currentRoomData!.spawnData[0];
        fight.BeforeFrame = () => CrowdScaling.TopUp(battle, spawner, entry, TARGETS);
        var hero = battle.PlayerCharacters[0];
        hero.maxHealth = hero.health = int.MaxValue / 2;
        var library = Settings.GetReference<WeaponLibrary>() ?? throw new InvalidOperationException("The game has no weapon library.");
        Figures.SettleHeap();
        var worst = 0.0;
        var worstName = "";
        var errors = game.Errors.Count;
        var fired = 0;
        foreach (var weapon in library.GetWeapons(hero.weaponSetName))
        {
            game.Run.MakeCurrent();
            var start = Stopwatch.GetTimestamp();
            hero.CallEventChangeWeapon(weapon);
            var call = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var slowest = 0.0;
            _slowestJit = 0;
            _slowestCollected = false;
            fight.HoldFire = false;
            // Every shot plays the weapon's shooting clip on the hero.
            var shot = false;
            void OnClip(string clip, float speed) => shot |= clip == weapon.shootAnimationName;
            hero.EventPlayAnimation += OnClip;
            for (var i = 0; i < SHOT_WAIT_SECONDS * game.FrameRate && !shot; i++)
            {
                fight.Step();
                Keep(ref slowest, fight, i == 0 ? call : 0);
            }
            hero.EventPlayAnimation -= OnClip;
            if (shot) fired++;
            var settled = (Jit: _slowestJit, Collected: _slowestCollected);
            var after = Settle(fight, 0);
            if (after < slowest) (_slowestJit, _slowestCollected) = settled;
            else slowest = after;
            fight.HoldFire = true;
            Settle(fight, 0);
            Figures.Note($"first shot of {weapon.name}{(shot ? "" : " (never fired)")}, slowest frame (ms){Profile()}", slowest);
            if (slowest > worst) (worst, worstName) = (slowest, weapon.name);
        }
        var ok = Figures.Report("weapons that fired", fired, library.GetWeapons(hero.weaponSetName).Length, atLeast: true);
        ok &= Figures.Report($"first shot of a weapon, slowest frame ({worstName}, ms)", worst, FRAME_BUDGET_MS);
        ok &= Figures.Report("errors logged firing the weapons", game.Errors.Count - errors, 0);
        return ok;
    }

    /// <summary>Runs a second of frames and returns the slowest, the first one carrying the given extra time.</summary>
    private static double Settle(ShippedFight fight, double firstExtra)
    {
        var slowest = 0.0;
        for (var i = 0; i < SETTLE_SECONDS * fight.Game.FrameRate; i++)
        {
            fight.Step();
            Keep(ref slowest, fight, i == 0 ? firstExtra : 0);
        }
        return slowest;
    }

    /// <summary>Keeps the slower frame, and what the runtime did within it, for the profile printed beside it.</summary>
    private static void Keep(ref double slowest, ShippedFight fight, double extra)
    {
        var ms = fight.LastFrameMs + extra;
        if (ms <= slowest) return;
        slowest = ms;
        _slowestJit = fight.LastFrameJitMs;
        _slowestCollected = fight.LastFrameCollected;
    }

    private static double _slowestJit;
    private static bool _slowestCollected;

    private static string Profile() => $" [compiling {_slowestJit:0.0} ms{(_slowestCollected ? ", a collection" : "")}]";
}
