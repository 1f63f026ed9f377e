/*
 * Checks the chain of idle enemies, the making of player 0 and the spawn areas that follow it, on
 * the battle built by SpawnFixture. The tests raise battle or flow events themselves, let a set
 * number of frames pass and read the resulting state. An idle enemy is due about two seconds after
 * the state turns idle, so the waits end just before or after that point.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Spawn;

public sealed class IdleAndPlayerTests
{
    [Fact]
    public void Idle_enemies_come_one_at_a_time_the_next_at_once_and_a_second_idle_brings_no_second_chain()
    {
        using var f = new SpawnFixture();
        f.Battle.CallEventChangeBattleState(BattleState.Idle);
        f.RunFor(1.9f);
        Assert.Empty(f.Battle.Enemies);
        f.RunFor(0.2f);
        var first = Assert.Single(f.Battle.Enemies);
        // Health from the weapon alone: 2 s x 20 a second.
        Assert.Equal(40, first.health);

        f.Battle.CallEventChangeBattleState(BattleState.Idle);
        // Three seconds exceed the two-second wait, so a second chain would have added its enemy
        // by then.
        f.RunFor(3);
        Assert.Single(f.Battle.Enemies);

        first.CallEventDie();
        // Two frames are far below the first wait: a death brings the next enemy without that
        // delay.
        f.Run.Frames(2);
        var second = Assert.Single(f.Battle.Enemies);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_stage_start_removes_the_idle_enemy_and_one_still_loading_is_dropped()
    {
        using var f = new SpawnFixture();
        f.Battle.CallEventChangeBattleState(BattleState.Idle);
        f.RunFor(2.1f);
        Assert.Single(f.Battle.Enemies);

        f.Battle.CallEventChangeBattleState(BattleState.Battle);
        f.Battle.CallEventStartStage();
        f.Run.Frames(2);
        Assert.Empty(f.Battle.Enemies);
        Assert.Equal(0, f.RobotsInScene);

        // Back to idle; the state changes again while the enemy loads.
        f.Battle.CallEventChangeBattleState(BattleState.Idle);
        // This is 119 frames, one short of two seconds, so the change below falls before the new
        // enemy reaches the list.
        f.RunFor(2f - 1f / 60f);
        f.Battle.CallEventChangeBattleState(BattleState.Battle);
        f.Run.Frames(3);
        Assert.Empty(f.Battle.Enemies);
        Assert.Equal(0, f.RobotsInScene);
    }

    [Fact]
    public void A_stage_outside_the_list_is_an_error_and_spawns_nothing()
    {
        using var f = new SpawnFixture();
        // The fixture lists a single stage, so there is no spawn data to find for stage 2.
        f.Battle.SetStage(2, 2);
        f.Battle.CallEventChangeBattleState(BattleState.Idle);
        f.RunFor(3);
        Assert.Empty(f.Battle.Enemies);
        Assert.Contains(f.Run.Lines(LogLevel.Error), e => e.Message == "Can't find enemySpawnData for stage 2 in BattleData");
    }

    [Fact]
    public void The_player_stands_at_its_idle_offset_and_is_ready_only_with_its_weapon()
    {
        using var f = new SpawnFixture(withPlayer: false);
        var ready = 0;
        f.Players.EventPlayerReady += () => ready++;
        f.Flow.CallEventPrepareGame();
        // Prepared twice here, and armed twice below, to show that one player is made and
        // readiness is announced once.
        f.Flow.CallEventPrepareGame();
        f.Run.Frames(2);

        var player = Assert.Single(f.Battle.PlayerCharacters);
        Assert.Equal((0, new Vector3(1, 0, 0)), (player.playerIndex, player.Transform.LocalPosition));
        Assert.Same(f.Battle.playerSpawnPoint, player.Transform.Parent);
        Assert.False(f.Players.playerReady);
        // Taken before the weapon arrives, so becoming ready has to complete a wait that is
        // already pending.
        var wait = f.Players.WaitForPlayerReady();

        player.CallEventChangeWeapon(f.Weapon);
        player.CallEventChangeWeapon(f.Weapon);
        f.Run.Frames(2);
        Assert.True(f.Players.playerReady);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void The_spawn_areas_follow_player_0_while_the_camera_moves()
    {
        using var f = new SpawnFixture();
        var player = f.Battle.PlayerCharacters[0].Transform;
        var camera = f.Cameras.mainCamera!.Transform;
        player.Position = new Vector3(5, 0, 0);
        f.Run.Frames(1);
        // Both areas end up 12 to the right of player 0, whatever their own starting places: 5 +
        // 12 = 17 here and 8 + 12 = 20 below.
        Assert.Equal(new Vector3(17, 0, 0), f.Battle.spawnAreaBattle!.Transform.Position);

        // A still camera moves nothing, though the player walked.
        player.Position = new Vector3(8, 0, 0);
        f.Run.Frames(2);
        Assert.Equal(new Vector3(17, 0, 0), f.Battle.spawnAreaIdle!.Transform.Position);

        // The camera's move triggers the update, but its own x of 3 does not enter the result.
        camera.Position = new Vector3(3, 0, -10);
        f.Run.Frames(1);
        Assert.Equal(new Vector3(20, 0, 0), f.Battle.spawnAreaIdle.Transform.Position);
        Assert.Equal(f.Battle.spawnAreaIdle.Transform.Position, f.Battle.spawnAreaBattle.Transform.Position);
    }
}
