/*
 * Checks how players (CharacterMove) and enemies (CharacterMoveAI) walk to a goal and what they do
 * on arrival. CharacterRig supplies the battle hub and the characters, and the tests start
 * movement through battle or character events. Most cases run at several frame rates with the
 * frame time set to match, because a long step at a low rate must not carry a character past its
 * goal. Loops stop at arrival or at a time limit, so a character that never arrives fails an
 * assertion instead of hanging the test.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Characters;

public sealed class MoveTests
{
    /// <summary>
    /// The offsets shift the goal from the battle's distance: 0.5 ahead of it in battle, 1 behind
    /// it when idle.
    /// </summary>
    private static readonly CharacterData s_hero = new() { name = "Hero", isPlayer = true, baseSpeed = 4f, battleOffset = new(0.5f, 0f), idleOffset = new(-1f, 0f) };
    private static readonly CharacterData s_robot = new() { name = "Robot", defaultAnimationSpeed = 2f };

    public static TheoryData<int> FrameRates => new() { 10, 30, 60, 144 };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void APlayerWalksToEachStandPointWithoutPassingItAndReportsOnce(int fps)
    {
        using var rig = new CharacterRig();
        var hero = rig.Character("Hero", s_hero, Vector3.Zero, o => o.AddComponent<CharacterMove>());
        var clips = CharacterRig.Clips(hero);
        var arrivals = 0;
        hero.EventMoveCompleted += () => arrivals++;

        rig.Battle.IncreaseDistance(3f);
        // The distance must be raised first, since the room's start sends the hero to the stand
        // point: 3 + 0.5 = 3.5.
        rig.Battle.CallEventStartRoom();
        var farthest = Walk(rig, hero, fps, 2.0, ref arrivals);
        Assert.Equal(1, arrivals);
        // The margin covers rounding only. At 10 frames a second a full step at baseSpeed 4 is
        // 0.4, which would lead from 3.2 to 3.6, so the last step has to be cut short.
        Assert.True(farthest <= 3.5f + 1e-5f, $"stepped to {farthest}");
        Assert.Equal(3.5f, hero.Transform.Position.X, CharacterMove.STOP_DISTANCE);
        Assert.Equal(["rifle_run", "rifle_idle"], clips);

        // After the stage it walks on by the after-battle distance to its idle point.
        hero.activeWeaponData = rig.Pistol;
        rig.Battle.AddCharacter(hero);
        rig.Battle.CallEventStageCompleted();
        farthest = Walk(rig, hero, fps, 3.0, ref arrivals);
        Assert.Equal(2, arrivals);
        // The goal is the distance 3 plus the after-battle 5 plus the idle offset -1, which makes
        // 7.
        Assert.True(farthest <= 7f + 1e-5f, $"stepped to {farthest}");
        Assert.Equal(7f, hero.Transform.Position.X, CharacterMove.STOP_DISTANCE);
        Assert.Equal(["pistol_run", "pistol_idle"], clips[2..]);
    }

    /// <summary>Runs frames until the arrival count grows or the time is up; returns the largest x seen.</summary>
    private static float Walk(CharacterRig rig, CharacterMaster walker, int fps, double seconds, ref int arrivals)
    {
        // Arrivals add up over the whole test, so the walk ends when the count differs from its
        // value at entry, not when it reaches one.
        var before = arrivals;
        var farthest = float.MinValue;
        for (var i = 0; i < seconds * fps && arrivals == before; i++)
        {
            rig.Run.Frames(1, 1.0 / fps);
            farthest = MathF.Max(farthest, walker.Transform.Position.X);
        }
        return farthest;
    }

    [Fact]
    public void AGoalOnlyAStopDistanceAwayInXAndYCountsAsReachedWhateverTheDepth()
    {
        using var rig = new CharacterRig();
        var hero = rig.Character("Hero", s_hero, Vector3.Zero, o => o.AddComponent<CharacterMove>());
        var arrivals = 0;
        hero.EventMoveCompleted += () => arrivals++;

        // The goal is 0.05 away in x and y (a 3-4-5 triangle), while the depth of 9 would put it
        // far out of reach if it counted. Arrival is reported without the hero moving at all.
        hero.CallEventMoveToPosition(new Vector3(0.03f, 0.04f, 9f), 4f);
        rig.Run.Frames(1);
        Assert.Equal(1, arrivals);
        Assert.Equal(Vector3.Zero, hero.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void AnEnemyStopsAtItsDistanceFromThePlayerAndStrikes(int fps)
    {
        using var rig = new CharacterRig();
        var player = new SceneObject("Player");
        var enemy = rig.Character("Robot", s_robot, new Vector3(8f, 0f, 0f), o => o.AddComponent<CharacterMoveAI>().stopDistance = 1f);
        enemy.SetSpeed(5f);
        var clips = CharacterRig.Clips(enemy);
        var speeds = new List<float>();
        enemy.EventUpdateAnimationSpeed += speeds.Add;
        var struck = new List<SceneObject>();
        enemy.EventAttack += struck.Add;

        enemy.CallEventMoveTo(player.Transform);
        var nearest = float.MaxValue;
        for (var i = 0; i < 3 * fps && struck.Count == 0; i++)
        {
            rig.Run.Frames(1, 1.0 / fps);
            nearest = MathF.Min(nearest, enemy.Transform.Position.X);
        }
        Assert.Equal([player], struck);
        // The largest step, at 10 frames a second, is 5 / 10 = 0.5, yet the enemy may come no
        // closer than 0.99.
        Assert.InRange(nearest, 0.99f, 1f);
        Assert.Equal(["walk"], clips);
        // The animation speed is the walking speed over the data's default: 5 / 2 = 2.5, sent
        // once.
        Assert.Equal([2.5f], speeds);
        // A few more frames at the goal must not raise the attack event again.
        rig.Run.Frames(5, 1.0 / fps);
        Assert.Single(struck);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void AnEnemySentToAPointEscapesThereWithoutDying(int fps)
    {
        using var rig = new CharacterRig();
        var enemy = rig.Character("Bonus", s_robot, new Vector3(4f, 0f, 0f), o => o.AddComponent<CharacterMoveAI>());
        // Put on the battle's list by hand, so the test can see the escape take it off again.
        rig.Battle.Enemies.Add(enemy);
        var died = false;
        enemy.EventDie += () => died = true;

        enemy.CallEventMoveToPosition(new Vector3(-2f, 0f, 0f), 6f);
        var nearest = float.MaxValue;
        for (var i = 0; i < 2 * fps && enemy.IsAlive; i++)
        {
            rig.Run.Frames(1, 1.0 / fps);
            // The escape removes the character, so its position is read only while it still
            // exists. IsAlive turns false here without EventDie being raised: leaving is not
            // dying.
            if (enemy.IsAlive) nearest = MathF.Min(nearest, enemy.Transform.Position.X);
        }
        Assert.False(enemy.IsAlive);
        Assert.Empty(rig.Battle.Enemies);
        Assert.False(died);
        Assert.True(nearest >= -2f - 1e-5f, $"stepped to {nearest}");
    }

    [Fact]
    public void TheBorderRayStopsAFighterButNotAWalkerAndSeesOnlyTheBorderLayer()
    {
        using var rig = new CharacterRig();
        var player = new SceneObject("Player");
        var border = new SceneObject("Border") { Layer = 6 };
        border.Transform.Position = new Vector3(4f, 0.5f, 0f);
        border.AddComponent<BoxCollider>();
        // A solid thing on another layer, nearer still, is not the border.
        var crate = new SceneObject("Crate");
        // The crate stands between the fighter at 9 and the border at 4, at the height of the ray,
        // so a ray that ignored layers would stop the fighter here.
        crate.Transform.Position = new Vector3(6f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();

        var fighter = rig.Character("Fighter", s_robot, new Vector3(9f, 0f, 0f), o =>
        {
            var move = o.AddComponent<CharacterMoveAI>();
            move.raycastPoint = new SceneObject("Eye").Transform;
            move.raycastPoint.SetParent(o.Transform, false);
            // Lifts the ray's origin to 0.5, the height of the border's centre.
            move.raycastPoint.LocalPosition = new Vector3(0f, 0.5f, 0f);
            o.AddComponent<CharacterAttackAI>();
        });
        // The walker has neither a ray point nor an attack component, so the border does not hold
        // it up.
        var walker = rig.Character("Walker", s_robot, new Vector3(9f, 0f, 0f), o => o.AddComponent<CharacterMoveAI>().stopDistance = 1f);
        var struck = new List<SceneObject>();
        fighter.EventAttack += struck.Add;
        var walkerStruck = new List<SceneObject>();
        walker.EventAttack += walkerStruck.Add;

        foreach (var enemy in new[] { fighter, walker })
        {
            enemy.SetSpeed(3f);
            enemy.CallEventMoveTo(player.Transform);
        }
        // 240 frames are 4 seconds, or up to 12 units at speed 3; the walker needs only 8 to get
        // from 9 to its stop distance of 1.
        rig.Run.Frames(240);
        Assert.Equal([border], struck);
        // The ray reaches 2 units from the border's near face at x 4.5.
        Assert.InRange(fighter.Transform.Position.X, 6.4f, 6.5f + 1e-4f);
        Assert.Equal([player], walkerStruck);
    }
}
