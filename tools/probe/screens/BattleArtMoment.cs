/*
 * Builds still pictures of the battle scene for the names it accepts. Play starts the game on
 * "Battle", arms the hero, poses the cast with clips at chosen times, lets frames run, then adds a
 * muzzle flash, a bullet and a hit spark. A branch on the name then rearranges that shared setup
 * by moving cast and camera along x, hiding objects or placing them by hand. The lookup helpers
 * throw on a missing object, so a renamed scene object stops the run instead of leaving a gap in
 * the picture. The steps depend on each other: the scene must be up before lookups, and the pose
 * settled before effects are placed.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Probe.Screens;

/// <summary>
/// The battle's art fixture: the hero armed with a two-hand gun, robots caught mid-clip, a muzzle flash and a
/// bullet in flight, on the Meadow road; the Dunes moment looks at the same cast on the other location. The Frost
/// moment brings the later enemy kinds at the hero on the snow, the line-up sets all six kinds and the bonus runner
/// side by side, and the bosses moment sets the three bosses against the hero. The shots moment fires every weapon of
/// the rows at once: each one's own muzzle flash at its muzzle and its own round a little ahead.
/// </summary>
internal static class BattleArtMoment
{
    /// <summary>
    /// Play compares against these names as literals. "battle-art" has no branch there because the
    /// shared setup is already its picture, and a name added here without a branch would give that
    /// same picture.
    /// </summary>
    public static readonly string[] Names = ["battle-art", "battle-art-dunes", "battle-art-frost", "battle-art-lineup", "battle-art-bosses", "battle-art-shots"];

    private const double FRAME = 1 / 60.0;

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Play(EngineRun run, string name)
    {
        GameBoot.Start(run, "Battle");
        // Ten frames pass before the first lookup, because Find throws if the scene has not yet
        // brought up an object.
        for (var i = 0; i < 10; i++) run.Frame(FRAME);
        var hero = Find("Hero");
        var slot = FindBelow(hero, "TwoHandSlot");
        var weapon = Instantiate("battle/weapons/Weapon05", slot);
        // These times are set before the 40 frames below run, so for a clip that keeps advancing
        // they are starting offsets, not the captured pose. Changing the frame count changes the
        // poses too.
        Play(Find("RobotRed"), "attack", 0.22f);
        Play(Find("RobotViolet"), "walk", 0.1f);
        Play(Find("RobotGrey"), "walk", 0.3f);
        Play(Find("RobotBonus"), "walk", 0.1f);
        Play(hero, "rifle_idle", 0f);
        Play(Find("RobotScout"), "attack", 0.14f);
        Play(Find("RobotHammer"), "attack", 0.38f);
        Play(Find("RobotBrute"), "walk", 0.2f);
        Play(Find("BossMeadow"), "attack", 0.42f);
        Play(Find("BossDunes"), "walk", 0.3f);
        Play(Find("BossFrost"), "walk", 0.8f);
        for (var i = 0; i < 40; i++) run.Frame(FRAME);
        // The muzzle is read only after the frames have run, because the weapon hangs below the
        // hero's hand slot and moves with the pose. The bullet's position is taken from it.
        var muzzle = FindBelow(weapon.Transform, "ShootPoint");
        Instantiate("battle/effects/muzzle_05", muzzle);
        var bullet = Instantiate("battle/bullets/bullet_05", null);
        bullet.Transform.Position = muzzle.Position + new Vector3(1.6f, 0f, 0f);
        var hit = Instantiate("battle/effects/hit_spark", null);
        hit.Transform.Position = Find("RobotRed").Position + new Vector3(-0.3f, 1.1f, -0.4f);
        // Only two frames follow the effects, so they are caught early in their life. More frames
        // here would age them.
        run.Frame(FRAME);
        run.Frame(FRAME);
        if (name == "battle-art-dunes")
        {
            // Camera, cast and effects move by the same 60 units, so their arrangement stays as it
            // was while the surroundings change. Robots not named here stay where the scene put
            // them.
            Shift(60f, bullet, hit, "Hero", "Border", "RobotRed", "RobotViolet", "RobotGrey", "RobotBonus", "Weapons");
            run.Frame(FRAME);
        }
        else if (name == "battle-art-frost")
        {
            Shift(120f, bullet, hit, "Hero", "Border");
            // The spark was placed at RobotRed, which is hidden here, so it is set again from
            // RobotScout. This assignment replaces the position Shift gave it. RobotScout is not
            // in the shifted cast, so its own scene position is the reference.
            hit.Transform.Position = Find("RobotScout").Position + new Vector3(-0.3f, 0.8f, -0.4f);
            Hide("Weapons", "RobotRed", "RobotGrey", "RobotViolet", "RobotBonus");
            run.Frame(FRAME);
        }
        else if (name == "battle-art-lineup")
        {
            // Back row the first three kinds, front row the later three and the bonus runner, each small to big.
            Shift(120f, bullet, hit);
            // These are absolute positions around x = 120, matching the 120 units the camera has
            // just moved. A change to one needs the same change to the other.
            Place("RobotRed", new Vector3(117.2f, 0f, 1.2f));
            Place("RobotGrey", new Vector3(119.4f, 0f, 1.2f));
            Place("RobotViolet", new Vector3(122.2f, 0f, 1.4f));
            Place("RobotBonus", new Vector3(116.9f, 0f, -6.6f));
            Place("RobotScout", new Vector3(118.7f, 0f, -6.6f));
            Place("RobotHammer", new Vector3(120.6f, 0f, -6.6f));
            Place("RobotBrute", new Vector3(122.8f, 0f, -6.6f));
            // These four drop the clips given in the shared setup. RobotGrey, RobotViolet and
            // RobotBonus keep their walk.
            Play(Find("RobotScout"), "idle", 0f);
            Play(Find("RobotHammer"), "idle", 0f);
            Play(Find("RobotBrute"), "idle", 0f);
            Play(Find("RobotRed"), "idle", 0f);
            Hide("Weapons", "Hero", "Border");
            bullet.SetActive(false);
            hit.SetActive(false);
            run.Frame(FRAME);
        }
        else if (name == "battle-art-shots")
        {
            Hide("Hero", "Border", "RobotRed", "RobotViolet", "RobotGrey", "RobotBonus", "RobotScout", "RobotHammer", "RobotBrute");
            bullet.SetActive(false);
            hit.SetActive(false);
            Find("Main Camera").Position += new Vector3(0.5f, 0f, 0f);
            var rows = Find("Weapons");
            for (var i = 0; i < rows.ChildCount; i++)
            {
                var model = rows.GetChild(i);
                // The digits after the prefix tie a weapon to its effects: "Weapon05" gives "05",
                // which loads muzzle_05 and bullet_05. A child of "Weapons" that breaks this
                // naming ends in an exception, either from the slice or from the missing template.
                var number = model.SceneObject.Name["Weapon".Length..];
                var point = FindBelow(model, "ShootPoint");
                Instantiate("battle/effects/muzzle_" + number, point);
                var round = Instantiate("battle/bullets/bullet_" + number, null);
                round.Transform.Position = point.Position + new Vector3(0.45f, 0f, 0f);
            }
            for (var i = 0; i < 3; i++) run.Frame(FRAME);
        }
        else if (name == "battle-art-bosses")
        {
            Shift(180f, bullet, hit, "Hero", "Border");
            // BossMeadow is not shifted, so the spark is placed from the boss's own position after
            // the shift.
            hit.Transform.Position = Find("BossMeadow").Position + new Vector3(-0.8f, 2.2f, -0.8f);
            Hide("Weapons");
            run.Frame(FRAME);
        }
        // Reached by each branch, so a picture whose scene logged errors fails instead of passing
        // as good.
        if (run.Log.ErrorCount > 0) throw new InvalidOperationException($"the scene logged {run.Log.ErrorCount} errors");
    }

    /// <summary>
    /// Adds x to current positions, so a second call would move everything again. Both effects are
    /// required even where the caller hides them right afterwards.
    /// </summary>
    private static void Shift(float x, SceneObject bullet, SceneObject hit, params string[] cast)
    {
        var by = new Vector3(x, 0f, 0f);
        Find("Main Camera").Position += by;
        foreach (var name in cast) Find(name).Position += by;
        bullet.Transform.Position += by;
        hit.Transform.Position += by;
    }

    private static void Hide(params string[] names)
    {
        foreach (var name in names) Find(name).SceneObject.SetActive(false);
    }

    private static void Place(string name, Vector3 at) => Find(name).Position = at;

    private static Transform Find(string name) => SceneObject.Find(name)?.Transform ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Searches depth first and returns the first match in child order, with the root itself
    /// counting as a match. Use it where the object must exist, since it throws and names both the
    /// object and the root.
    /// </summary>
    private static Transform FindBelow(Transform root, string name)
    {
        if (root.SceneObject.Name == name) return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var found = TryFindBelow(root.GetChild(i), name);
            if (found is not null) return found;
        }
        throw new InvalidOperationException("no " + name + " below " + root.SceneObject.Name);
    }

    /// <summary>
    /// Returns null rather than throwing, so that a branch without the name lets the search go on
    /// to the next sibling.
    /// </summary>
    private static Transform? TryFindBelow(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = TryFindBelow(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject Instantiate(string path, Transform? parent)
    {
        var template = Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException("no template " + path);
        return SceneObject.Instantiate(template, parent);
    }

    /// <summary>
    /// The clip is started first because the time is written to whatever state is current
    /// afterwards. If the player has no current state, the time is dropped without an error.
    /// </summary>
    private static void Play(Transform character, string clip, float at)
    {
        var player = character.SceneObject.GetComponentInChildren<ClipPlayer>(true) ?? throw new InvalidOperationException("no clip player");
        var animation = character.SceneObject.GetComponent<Velmora.Game.Battle.CharacterAnimation>() ?? throw new InvalidOperationException("no animation");
        animation.PlayAnimation(clip, -1f);
        if (player.Current is { } state) state.Time = at;
    }
}
