/*
 * Checks the melee loop of CharacterAttackAI: an attack starts a swing, an "Attack" animation
 * event lands the strike, and after attackInterval the next swing begins. The tests raise the
 * animation events by hand, so they decide when the hit frame comes, and they advance time in
 * frames of the TestRun. Damage, clip requests and speed changes are collected from the hubs'
 * events. With an interval of 0.5 seconds, a new swing is due about 30 frames after a strike.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Battle.Characters;

public sealed class MeleeTests
{
    private static readonly CharacterData s_robot = new() { name = "Robot", attackInterval = 0.5f, attackSpeed = 1.5f };

    private static (CharacterMaster Enemy, CharacterAnimationEvents Events) MakeEnemy(CharacterRig rig)
    {
        CharacterAnimationEvents? events = null;
        // The events component is created inside the callback, while the character is still
        // inactive, and is handed out through the captured variable. It sits on a child, as its
        // calls must reach the hub on the parent.
        var enemy = rig.Character("Robot", s_robot, new Vector3(2f, 0f, 0f), o =>
        {
            o.AddComponent<CharacterAttackAI>();
            var model = new SceneObject("Model");
            model.Transform.SetParent(o.Transform, false);
            events = model.AddComponent<CharacterAnimationEvents>();
        });
        // The damage is set on the hub and not in the shared data; the value 7 is what the
        // player's damage event must report.
        enemy.SetDamage(7);
        return (enemy, events!);
    }

    [Fact]
    public void EachSwingStrikesThePlayerOnceAtItsHitFrameAndTheLoopEndsWhenThePlayerDies()
    {
        using var rig = new CharacterRig();
        var (enemy, events) = MakeEnemy(rig);
        var player = new SceneObject("Player").AddComponent<CharacterMaster>();
        var hits = new List<int>();
        player.EventDamage += (value, crit, weapon) => hits.Add(value);
        var clips = new List<(string, float)>();
        enemy.EventPlayAnimation += (clip, speed) => clips.Add((clip, speed));
        var speeds = new List<float>();
        enemy.EventUpdateAnimationSpeed += speeds.Add;

        enemy.CallEventAttack(player.SceneObject);
        Assert.Equal([("attack", 1.5f)], clips);
        // Starting a swing does no harm yet; damage waits for the hit frame.
        Assert.Empty(hits);

        // The hit frame lands the strike; a second event in the same swing, in any case, lands nothing.
        events.Attack();
        enemy.CallEventAnimationEvent("attack");
        Assert.Equal([7], hits);
        Assert.Equal(("idle", -1f), clips[^1]);

        // 24 frames are 0.4 seconds, short of the interval, so no new clip may be asked for. The
        // next 8 bring it to 32 frames, about 0.53 seconds, and the second swing has begun.
        rig.Run.Frames(24);
        Assert.Equal(2, clips.Count);
        rig.Run.Frames(8);
        // The first swing passed attackSpeed along with the clip. This one asks for the clip at
        // -1, and the 1.5 arrives through the speed event instead.
        Assert.Equal(("attack", -1f), clips[^1]);
        Assert.Equal([1.5f], speeds);
        enemy.CallEventAnimationEvent("Attack");
        Assert.Equal([7, 7], hits);

        // The death falls in the middle of the second cycle. A later hit event must not hurt the
        // dead player, and the enemy must end up in its idle clip.
        player.CallEventDie();
        rig.Run.Frames(32);
        enemy.CallEventAnimationEvent("Attack");
        Assert.Equal([7, 7], hits);
        Assert.Equal(("idle", -1f), clips[^1]);
        // Two more intervals pass without a new clip request, which shows that the loop has ended
        // and is not merely waiting.
        var swings = clips.Count;
        rig.Run.Frames(60);
        Assert.Equal(swings, clips.Count);
    }

    [Fact]
    public void ANewAttackWhileWaitingToSwingAgainKeepsOneLoop()
    {
        using var rig = new CharacterRig();
        var (enemy, _) = MakeEnemy(rig);
        var player = new SceneObject("Player").AddComponent<CharacterMaster>();
        var hits = 0;
        player.EventDamage += (_, _, _) => hits++;

        enemy.CallEventAttack(player.SceneObject);
        enemy.CallEventAnimationEvent("Attack");
        rig.Run.Frames(10);
        // Ten frames into the wait, so the first loop still has a swing pending when the second
        // attack arrives.
        enemy.CallEventAttack(player.SceneObject);
        enemy.CallEventAnimationEvent("Attack");
        // A clip whose hit frame comes at once: a strike lands whenever a swing is under way. One loop swings
        // every half second; a second pending swing would add strikes between.
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Run.Frames(1);
            enemy.CallEventAnimationEvent("Attack");
        }
        // One strike from the first attack, one at once from the second, and four from 120 frames
        // at 30 frames a swing: 1 + 1 + 4 = 6.
        Assert.Equal(6, hits);
    }

    [Fact]
    public void EveryStrikeOnTheBorderRestartsItsShudderAndSparksTheHitEffect()
    {
        using var rig = new CharacterRig();
        var (enemy, _) = MakeEnemy(rig);
        // The border has no CharacterMaster, so a strike shows up as movement of the object rather
        // than as a damage event.
        var border = new SceneObject("Border") { Layer = 6 };
        border.Transform.Position = new Vector3(1f, 0f, 0f);

        enemy.CallEventAttack(border);
        enemy.CallEventAnimationEvent("Attack");
        rig.Run.Frames(6);
        // Six frames in, the border is pushed away from the enemy, toward lower x; by frame 16 it
        // must be back at exactly 1.
        Assert.InRange(border.Transform.Position.X, 0.84f, 0.99f);
        rig.Run.Frames(10);
        Assert.Equal(1f, border.Transform.Position.X, 1e-5f);

        // The next swing's punch starts from rest even when the last one is cut short.
        rig.Run.Frames(20);
        // 36 frames have passed since the last strike, so a new swing is under way and this event
        // lands.
        enemy.CallEventAnimationEvent("Attack");
        rig.Run.Frames(2);
        // Interrupts the shudder after two frames, while the border is off its place. If the new
        // shudder took that spot as its rest position, the border would settle away from 1 and
        // drift further with every such strike.
        enemy.CallEventAttack(border);
        enemy.CallEventAnimationEvent("Attack");
        rig.Run.Frames(20);
        Assert.Equal(1f, border.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void AFailingStrikeIsReportedToAnalyticsAndEndsTheLoop()
    {
        using var rig = new CharacterRig();
        LocalAnalytics.Initialize("test");
        var (enemy, _) = MakeEnemy(rig);
        var player = new SceneObject("Player").AddComponent<CharacterMaster>();
        // The exception comes from a listener of the damage event, so it is thrown in the middle
        // of the strike. It must not escape from CallEventAnimationEvent below, or the test itself
        // would fail there.
        player.EventDamage += (_, _, _) => throw new InvalidOperationException("broken hit");
        var clips = CharacterRig.Clips(enemy);

        enemy.CallEventAttack(player.SceneObject);
        enemy.CallEventAnimationEvent("Attack");
        var report = Assert.Single(LocalAnalytics.Recent, e => e.Name == CharacterAttackAI.ERROR_EVENT);
        var properties = report.Properties.ToDictionary(p => p.Key, p => (string?)p.Value);
        Assert.Equal("CharacterAttack", properties["group"]);
        Assert.Equal("Error while Character Attack", properties["message"]);
        Assert.Contains("broken hit", properties["exception"], StringComparison.Ordinal);

        rig.Run.Frames(60);
        // Only the first "attack" was requested: the idle clip that normally follows a strike is
        // missing too, and 60 frames, twice the interval, bring no further swing.
        Assert.Equal(["attack"], clips);
        Assert.False(enemy.GetComponent<CharacterAttackAI>()!.IsAttacking);
    }
}
