/*
 * Loads enemies and locations from the baked content and checks the assets themselves, so a
 * failure here can come from data as well as from code. One test instantiates each later enemy,
 * inspects its components and clips, and plays its attack. The other two compare numbers across
 * the roster and across the locations without spawning anything. The name lists at the top tie the
 * tests to content paths, so a renamed asset must be renamed there too.
 */
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle;

/// <summary>
/// The later enemy kinds, the bosses and the Frost Pass road: each enemy is a complete fighter whose clips move real
/// joints and whose blow reaches the hub, and the roster's numbers keep the kinds playing differently.
/// </summary>
public sealed class EnemyRosterArtTests
{
    /// <summary>
    /// Every test here needs this run rather than a plain TestRun, because Resources.Load has to
    /// find the baked content.
    /// </summary>
    private static TestRun Run() => new(content: ContentFolders.FindBaked());

    private static readonly string[] s_regular = ["RobotRed", "RobotGrey", "RobotViolet", "RobotScout", "RobotBrute", "RobotHammer"];
    private static readonly string[] s_bosses = ["BossMeadow", "BossDunes", "BossFrost"];

    /// <summary>
    /// The three bosses and the last three entries of s_regular; the first three robots take part
    /// only in the comparison of kinds.
    /// </summary>
    public static TheoryData<string> NewEnemies => new() { "RobotScout", "RobotBrute", "RobotHammer", "BossMeadow", "BossDunes", "BossFrost" };

    [Theory]
    [MemberData(nameof(NewEnemies))]
    public void Each_new_enemy_is_a_complete_fighter_whose_clips_move_its_joints_and_whose_blow_lands_once(string name)
    {
        using var run = Run();
        var data = Resources.Load<CharacterData>("data/battle/enemies/" + name)!;
        // The reference holds a guid, so it is turned back into a content key to prove that it
        // leads to the template of the same name.
        Assert.Equal("templates/battle/characters/" + name, ContentStore.Current.KeyFor(data.enemyReference!.guid));
        Assert.Equal(name.StartsWith("Boss", StringComparison.Ordinal), data.isBoss);
        Assert.False(data.isPlayer);

        var character = SceneObject.Instantiate(Resources.Load<SceneObject>("battle/characters/" + name)!);
        var hub = character.GetComponent<CharacterMaster>()!;
        // The instantiated copy must point to the very CharacterData asset loaded above, not to an
        // equal one.
        Assert.Same(data, hub.data);
        Assert.NotNull(character.GetComponent<CharacterMoveAI>());
        Assert.NotNull(character.GetComponent<CharacterAttackAI>());
        Assert.NotNull(character.GetComponent<CharacterHealth>()!.progressBar);
        Assert.NotNull(character.GetComponent<CharacterDie>());
        Assert.NotNull(character.GetComponent<CharacterMoney>());
        Assert.NotNull(character.GetComponent<CharacterRewards>());
        var collider = character.GetComponent<CharacterCollider>()!.collider!;
        Assert.Equal(8, collider.SceneObject.Layer);

        var animation = character.GetComponent<CharacterAnimation>()!;
        // ToDictionary throws on a repeated key, so this step also fails when two clips share a
        // name.
        var clips = animation.clips.ToDictionary(c => c.clipName, c => c.animationClip!);
        Assert.All(new[] { "idle", "walk", "attack", "hit", "die" }, n => Assert.True(clips.ContainsKey(n), $"{name} has no {n} clip"));
        foreach (var (clipName, clip) in clips)
        {
            // A track names its joint by a path below the model. Checking all of them catches a
            // clip that was made for a different skeleton, and the message names the clip and the
            // path.
            foreach (var track in clip.tracks)
                Assert.True(At(hub.model!, track.path) is not null, $"{name}: {clipName} drives '{track.path}', which the model lacks");
        }

        var heard = new List<string>();
        hub.EventAnimationEvent += heard.Add;
        run.Frames(2);
        hub.CallEventPlayAnimation("attack", -1f);
        // Runs the clip's full length at 60 frames a second plus 30 spare frames; a clip of 1
        // second gets 90. The spare time would expose a second blow, and exactly one "Attack" may
        // be heard.
        run.Frames((int)(clips["attack"].length * 60) + 30);
        Assert.Equal(["Attack"], heard);
    }

    [Fact]
    public void The_kinds_play_differently_and_every_boss_outsizes_and_outlasts_every_robot()
    {
        using var run = Run();
        CharacterData Data(string n) => Resources.Load<CharacterData>("data/battle/enemies/" + n)!;
        // Size is the model's vertical scale on the loaded template, so it compares scales and not
        // the meshes' real heights.
        float Size(string n) => Resources.Load<SceneObject>("battle/characters/" + n)!.GetComponent<CharacterMaster>()!.model!.LocalScale.Y;
        var regular = s_regular.Select(Data).ToArray();

        // Quick and frail, slow and tough, hard-hitting: each extreme belongs to its kind alone.
        Assert.Equal("scout_robot", regular.MinBy(d => d.moveTime)!.characterId);
        Assert.Equal("scout_robot", regular.MinBy(d => d.lifeTime)!.characterId);
        Assert.Equal("brute_robot", regular.MaxBy(d => d.lifeTime)!.characterId);
        Assert.Equal("brute_robot", regular.MaxBy(d => d.moveTime)!.characterId);
        // As with moveTime and lifeTime, a smaller value is the stronger trait here: the lowest
        // killTime marks the kind that hits hardest.
        Assert.Equal("hammer_robot", regular.MinBy(d => d.killTime)!.characterId);

        // Comparing each boss with the largest robot value covers all the robots at once. If the
        // biggest robot had scale 1.2, a boss would need more than 1.2 * 1.25 = 1.5.
        var biggest = s_regular.Max(Size);
        var toughest = regular.Max(d => d.lifeTime);
        foreach (var boss in s_bosses)
        {
            Assert.True(Size(boss) > biggest * 1.25f, boss + " is not clearly bigger than the robots");
            Assert.True(Data(boss).lifeTime > toughest, boss + " falls sooner than a robot");
        }
        // Three distinct ids guard against a boss asset copied without changing its characterId.
        Assert.Equal(3, s_bosses.Select(b => Data(b).characterId).Distinct().Count());
    }

    [Fact]
    public void Frost_pass_starts_at_stage_21_after_the_other_roads_and_pays_most()
    {
        using var run = Run();
        var battle = Resources.Load<BattleData>("data/battle/BattleData")!;
        var frost = Resources.Load<LocationData>("data/battle/Frost")!;
        Assert.Contains(frost, battle.locations);
        Assert.Equal(21, frost.startStage);
        Assert.Equal(3, frost.backgrounds.Length);
        // Frost is exempt because it cannot start before itself or pay less than itself. Any other
        // location must satisfy both conditions, and the failure message names the one that does
        // not.
        Assert.All(battle.locations, l => Assert.True(l == frost || (l.startStage < 21 && l.goldMultiplier < frost.goldMultiplier), l.locationName));
    }

    /// <summary>
    /// Follows a slash-separated path down from root, one child name per step, and returns null at
    /// the first step with no match. The root's own name is not part of the path: "Hips/Arm" looks
    /// for Hips among root's children, then for Arm among those of Hips.
    /// </summary>
    private static Transform? At(Transform root, string path)
    {
        var at = root;
        foreach (var step in path.Split('/'))
        {
            Transform? next = null;
            // The null check in the condition ends the search at the first child with the name, so
            // among siblings of equal name the earlier one is followed.
            for (var i = 0; i < at.ChildCount && next is null; i++)
            {
                if (at.GetChild(i).SceneObject.Name == step) next = at.GetChild(i);
            }
            if (next is null) return null;
            at = next;
        }
        return at;
    }
}
