/*
 * Loads the baked battle content and checks it against the names and measures that the battle code
 * relies on, so a renamed clip, joint or pooled effect fails here. A run over the baked folder is
 * opened first, because the loads go through the current content store. Prefabs come either by
 * path or from an asset guid that the store turns into a key, and some are instantiated to look at
 * their parts. Below finds a named part in such a tree and serves the joint, shoot point and road
 * checks.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Battle;

/// <summary>The shipped battle art answers every name the battle asks of it: clips, weapon models, pooled effects and road pieces.</summary>
public sealed class BattleArtContentTests
{
    private static TestRun Run() => new(content: ContentFolders.FindBaked());

    private static readonly string[] s_heroClips =
        ["idle", "die", "pistol_run", "rifle_run", "pistol_idle", "rifle_idle", "pistol_shoot", "rifle_shoot", "shotgun_shoot"];

    private static readonly string[] s_robotClips = ["idle", "walk", "attack", "die", "hit"];

    /// <summary>
    /// The flag marks the player's character: it picks which clip list must be present and is also
    /// the value expected of isPlayer.
    /// </summary>
    public static TheoryData<string, bool> Characters => new()
    {
        { "battle/characters/Hero", true },
        { "battle/characters/RobotRed", false },
        { "battle/characters/RobotGrey", false },
        { "battle/characters/RobotViolet", false },
        { "battle/characters/RobotBonus", false },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Each_character_holds_every_clip_its_components_play_and_moves_its_joints(string path, bool player)
    {
        using var run = Run();
        var template = Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException("no " + path);
        var character = SceneObject.Instantiate(template);
        var animation = character.GetComponent<CharacterAnimation>()!;
        var names = animation.clips.Select(c => c.clipName).ToHashSet();
        // The character may hold more clips than the list names; just a missing one fails.
        Assert.All(player ? s_heroClips : s_robotClips, n => Assert.Contains(n, names));
        Assert.All(animation.clips, c => Assert.NotNull(c.animationClip));
        Assert.Equal(player, character.GetComponent<CharacterMaster>()!.isPlayer);

        // A clip that names a joint the model lacks would leave that limb still.
        var model = character.GetComponent<CharacterMaster>()!.model!;
        foreach (var clip in animation.clips)
        {
            // Joint paths are resolved from the model and not from the character's root, so a path
            // has to start at a child of the model.
            foreach (var track in clip.animationClip!.tracks)
                Assert.True(Below(model, track.path) is not null, $"{path}: {clip.clipName} drives '{track.path}', which the model lacks");
        }
    }

    [Fact]
    public void A_robot_punch_reaches_the_hub_as_the_attack_event_once_per_swing()
    {
        using var run = Run();
        var robot = SceneObject.Instantiate(Resources.Load<SceneObject>("battle/characters/RobotRed")!);
        var hub = robot.GetComponent<CharacterMaster>()!;
        var heard = new List<string>();
        // The handler collects every event name in order, so a second event or a different name
        // would break the comparison below.
        hub.EventAnimationEvent += heard.Add;
        run.Frames(2);
        hub.CallEventPlayAnimation("attack", -1f);
        // Fifty frames are a little under a second at 60 frames a second, and within them the
        // swing has to report exactly once.
        run.Frames(50);
        Assert.Equal(["Attack"], heard);
    }

    [Fact]
    public void Every_weapon_has_a_model_with_a_shoot_point_and_pooled_bullet_and_effects()
    {
        using var run = Run();
        var pool = Resources.Load<PoolData>("data/battle/BattlePool")!;
        // Weapons refer to bullets and effects by name alone, so these pool names are what the
        // checks below look up.
        var pooled = pool.spawnedObjects.Select(p => p.name).ToHashSet();
        var library = Resources.LoadAll<WeaponData>("battle/weapons");
        // Every level of the board's weapon line is a battle weapon, and each battle weapon has its level.
        Assert.Equal(Resources.Load<ItemChain>("data/board/Weapons")!.items.Length, library.Length);
        foreach (var weapon in library)
        {
            Assert.True(weapon.weaponModel is not null, weapon.title);
            // The weapon holds only a guid for its model, which the store maps to a key to load.
            // The template is examined directly, without an instance.
            var model = Resources.Load<SceneObject>(ContentStore.Current.KeyFor(weapon.weaponModel!.guid)!);
            // The shoot point may sit at any depth, since a single name makes Below search the
            // whole tree.
            Assert.True(model is not null && Below(model.Transform, "ShootPoint") is not null, weapon.title + " has no shoot point");
            Assert.Contains(weapon.bulletObjectName, pooled);
            Assert.Contains(weapon.shootEffectName, pooled);
            Assert.Contains(weapon.decalEffectName, pooled);
        }
        // No weapon names this effect, so the loop above does not cover it.
        Assert.Contains("border_attack", pooled);
        // Each weapon looks its own in flight and at the muzzle.
        Assert.Equal(library.Length, library.Select(w => w.bulletObjectName).Distinct().Count());
        // Any shared name would make the distinct count smaller than the number of weapons.
        Assert.Equal(library.Length, library.Select(w => w.shootEffectName).Distinct().Count());
    }

    [Fact]
    public void Road_pieces_are_one_row_step_wide_so_they_abut_without_gaps()
    {
        using var run = Run();
        var battle = Resources.Load<BattleData>("data/battle/BattleData")!;
        foreach (var location in battle.locations)
        {
            Assert.True(location.backgrounds.Length >= 3, location.locationName);
            foreach (var piece in location.backgrounds)
            {
                var part = SceneObject.Instantiate(Resources.Load<SceneObject>(ContentStore.Current.KeyFor(piece.guid)!)!);
                // Both strips of ground must be 20 wide. A piece that lacks one of them fails too,
                // because the lookup then gives null.
                foreach (var ground in new[] { "Field", "Road" })
                    Assert.Equal(20f, Below(part.Transform, ground)!.LocalScale.X, 3);
            }
        }
    }

    [Fact]
    public void Clouds_stand_on_the_heros_rest_steps_so_a_resting_frame_never_cuts_one()
    {
        using var run = Run();
        var battle = Resources.Load<BattleData>("data/battle/BattleData")!;
        var step = battle.afterBattleMoveDistance;
        // A room's move must be a whole number of rest steps. Otherwise the hero would leave the
        // grid after one room, and clouds placed on it would no longer line up.
        Assert.Equal(0f, battle.roomMoveDistance % step, 3);
        var clouds = 0;
        foreach (var location in battle.locations)
        {
            foreach (var piece in location.backgrounds)
            {
                var part = SceneObject.Instantiate(Resources.Load<SceneObject>(ContentStore.Current.KeyFor(piece.guid)!)!).Transform;
                for (var i = 0; i < part.ChildCount; i++)
                {
                    var cloud = part.GetChild(i);
                    // Clouds are found by the start of their name among the direct children of a
                    // piece; other parts are passed over.
                    if (!cloud.SceneObject.Name.StartsWith("Cloud", StringComparison.Ordinal)) continue;
                    clouds++;
                    var x = cloud.LocalPosition.X;
                    // Measures the distance to the nearest step as a fraction of a step: a cloud
                    // at 2.5 steps gives 0.5 and fails, while one at 3 steps gives 0.
                    Assert.True(MathF.Abs(x / step - MathF.Round(x / step)) < 0.01f, $"{cloud.SceneObject.Name} at {x} is off the rest steps");
                    // Phone-shaped frames resting on a step have their side edges 1.5 to 3.6 past a step, so a cloud
                    // centred on one stays whole while it spans less than that on either side.
                    var reach = 0f;
                    for (var p = 0; p < cloud.ChildCount; p++)
                    {
                        var puff = cloud.GetChild(p);
                        // A puff's far edge is its offset from the cloud's centre plus half its
                        // width, so one at -0.5 and 1 wide reaches 1. The largest reach counts for
                        // both sides.
                        reach = MathF.Max(reach, MathF.Abs(puff.LocalPosition.X) + puff.LocalScale.X / 2f);
                    }
                    // The lower bound also rejects a cloud without puffs, whose reach stays 0.
                    Assert.InRange(reach, 0.5f, 0.3f * step);
                }
            }
        }
        // The loops above pass when nothing is named as a cloud, so the total over all locations
        // is checked as well.
        Assert.True(clouds >= battle.locations.Length, "every location has clouds");
    }

    /// <summary>
    /// Walks the path one child name at a time from root and returns null when a step is missing. A
    /// path without a slash may lie deeper: "ShootPoint" under a child "Gun" is not found among
    /// root's children, so the search enters each child in turn and finds it below "Gun". A path
    /// with a slash gets no such search and must match from root.
    /// </summary>
    private static Transform? Below(Transform root, string path)
    {
        // An empty path means the root itself, so a track that moves the whole model is accepted.
        if (path.Length == 0) return root;
        var at = root;
        foreach (var step in path.Split('/'))
        {
            Transform? next = null;
            // The loop ends at the first match, so among siblings with the same name the earlier
            // one is taken.
            for (var i = 0; i < at.ChildCount && next is null; i++)
            {
                if (at.GetChild(i).SceneObject.Name == step) next = at.GetChild(i);
            }
            if (next is null)
            {
                // Not a path from here: search the tree for a single name.
                if (path.Contains('/')) return null;
                // With a single name no step has been taken yet, so root is still the current node
                // and its whole tree is searched, depth first.
                for (var i = 0; i < root.ChildCount; i++)
                {
                    var deep = Below(root.GetChild(i), step);
                    if (deep is not null) return deep;
                }
                return null;
            }
            at = next;
        }
        return at;
    }
}
