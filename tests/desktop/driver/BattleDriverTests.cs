using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>The shipped battle played as a player does: hands off, or by pointer on the board and the buttons.</summary>
public sealed class BattleDriverTests
{
    [Fact]
    public void A_fresh_start_wins_stage_1_hands_off_and_the_board_returns()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        game.WaitUntil(() => battle.PlayerCharacters.Count > 0 && battle.BattleInProgress, 10, "stage 1 to start by itself");
        var start = game.Run.Time.GameTime;
        var shots = 0;
        var damages = 0;
        battle.PlayerCharacters[0].EventPlayAnimation += (n, _) => { if (n.Contains("shoot")) shots++; };
        battle.EventEnemyCountChanged += () => { foreach (var e in battle.Enemies) { e.EventDamage -= OnDamage; e.EventDamage += OnDamage; } };
        void OnDamage(int v, bool c, Velmora.Game.Battle.WeaponData? w) => damages++;
        game.WaitUntil(() => shots > 0, 10);
        var pooler = Find<Velmora.Game.Common.AsyncPooler>(game);
        IPoolObject? got = null;
        pooler.SpawnAsync("bullet_light", new Vector3(10, 1, 0)).ContinueWith(t => got = t.Result, TaskScheduler.Current);
        game.Step(3);
        Console.WriteLine($"f=ref {pooler.GetReference("bullet_light")?.AssetGUID} active={game.Run.World.FindAll<Bullet>(includeInactive: true).Count(b => b.SceneObject.ActiveSelf)} cont={pooler.poolContainer?.SceneObject.ActiveInHierarchy}");
        Console.WriteLine($"f=spawn res={got?.SceneObject.Name} act={got?.SceneObject.ActiveInHierarchy} bullet={got?.SceneObject.GetComponent<Bullet>() is not null} par={got?.SceneObject.Transform.Parent?.SceneObject.Name}");
        for (var f = 0; f < 12; f++)
        {
            game.Step();
            foreach (var b in game.Run.World.FindAll<Bullet>(includeInactive: true))
                if (b.SceneObject.ActiveInHierarchy || b.IsFired) Console.WriteLine($"f={f} b={b.SceneObject.Name} act={b.SceneObject.ActiveInHierarchy} en={b.IsActiveAndEnabled} fired={b.IsFired} pos={b.Transform.Position} par={b.Transform.Parent?.SceneObject.Name}");
        }
        for (var i = 0; i < 45 && battle.Stage < 2; i++)
        {
            game.RunFor(1);
            var p = battle.PlayerCharacters[0];
            Console.WriteLine($"t={i} state={battle.BattleState} room={battle.Room} p={p.Transform.Position} hp={p.health} w={p.activeWeaponData?.title} en={battle.Enemies.Count} " + $"shots={shots} dmg={damages} bullets={game.Run.World.FindAll<Bullet>(includeInactive: true).Count()}/{game.Run.World.FindAll<Bullet>(includeInactive: false).Count(b => b.IsFired)} cam={Find<Velmora.Game.Common.CameraController>(game).mainCamera!.Transform.Position} tgt={p.GetComponent<CharacterAttack>()!.Target?.SceneObject.Name} atk={p.GetComponent<CharacterAttack>()!.IsAttacking} " + string.Join(";", battle.Enemies.Select(e => $"{e.Transform.Position.X:F1}/{e.health}/{e.canBeAttacked}")));
        }
        game.WaitUntil(() => battle.Stage == 2, 45, "stage 1 won hands off");
        Console.WriteLine($"won after {game.Run.Time.GameTime - start}");
        game.WaitUntil(() => battle.BattleState == BattleState.Idle, 10, "the idle battle");
        game.RunFor(3);
    }

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
