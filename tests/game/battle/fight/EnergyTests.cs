/*
 * Tests a player's energy while the shoot button is held, released or cut off by the end of a
 * stage. FightKit supplies a player with 3 points, a use interval of 1 second and a restore
 * interval of 2, and time advances at 60 frames a second.
 */
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Fight;

public sealed class EnergyTests
{
    [Fact]
    public void Holding_drains_a_point_an_interval_releasing_refills_and_running_dry_is_told_once()
    {
        using var kit = new FightKit();
        var player = kit.Player(typeof(CharacterEnergy));
        var energy = player.GetComponent<CharacterEnergy>()!;
        var empties = 0;
        player.EventOutOfEnergy += () => empties++;
        Assert.Equal(3, player.energy);

        // A hold asked for before the battle is in progress is ignored, so it has to be asked for
        // again once the flag is set.
        energy.EnableManualShoot();
        Assert.False(energy.IsShooting);
        kit.Battle.BattleInProgress = true;
        energy.EnableManualShoot();
        kit.Run.Frames(1);
        Assert.Equal(3, player.energy);
        kit.Run.Frames(60);
        Assert.Equal(2, player.energy);
        // That makes 211 frames, about 3.5 seconds, enough to spend all three points.
        kit.Run.Frames(150);
        Assert.Equal((0, 1), (player.energy, empties));

        // A release before any refill and a new hold tell nothing new.
        energy.DisableManualShoot();
        energy.EnableManualShoot();
        kit.Run.Frames(30);
        Assert.Equal(1, empties);

        energy.DisableManualShoot();
        kit.Run.Frames(60 * 5);
        Assert.Equal(3, player.energy);
    }

    [Fact]
    public void A_completed_stage_ends_the_hold_and_the_energy_refills()
    {
        using var kit = new FightKit();
        var player = kit.Player(typeof(CharacterEnergy));
        var energy = player.GetComponent<CharacterEnergy>()!;
        kit.Battle.BattleInProgress = true;
        energy.EnableManualShoot();
        // 130 frames pass two use intervals but not the third, leaving one point.
        kit.Run.Frames(130);
        Assert.Equal(1, player.energy);

        kit.Battle.CallEventStageCompleted();
        Assert.False(energy.IsShooting);
        kit.Run.Frames(60 * 4);
        Assert.Equal(3, player.energy);
    }
}
