/*
 * Builds a chain of root, arm and hand with a Marker on the hand, then repeats the same lookups
 * while the arm is on, off and on again with the hand destroyed. Lookups by path, name and
 * component type must agree on what counts as present.
 */
namespace Velmora.Engine.Tests;

public class LookupTests
{
    private sealed class Marker : Component;

    [Fact]
    public void Lookups_skip_inactive_and_destroyed_objects_unless_asked_and_tags_and_layers_stay_put()
    {
        using var run = new TestRun();
        var root = new SceneObject("root") { Tag = "Player", Layer = 5 };
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(arm.Transform, false);
        var marker = hand.AddComponent<Marker>();

        // The path starts below the object it is called on, with a slash between levels.
        Assert.Same(hand.Transform, root.Transform.Find("arm/hand"));
        Assert.Null(root.Transform.Find("arm/foot"));
        Assert.Same(hand, SceneObject.Find("hand"));
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(root, hand.Transform.Root.SceneObject);
        Assert.True(root.CompareTag("Player"));
        var copy = SceneObject.Instantiate(root);
        Assert.Equal((5, "Player"), (copy.Layer, copy.Tag));
        // Left alive, the copy would bring a second hand and Marker, and the lookups below would
        // find those.
        SceneObject.DestroyNow(copy);

        // Only the parent is switched off; the hand counts as inactive through it.
        arm.SetActive(false);
        Assert.Null(SceneObject.Find("hand"));
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(run.World.FindAll<Marker>());
        Assert.Equal([marker], run.World.FindAll<Marker>(includeInactive: true));

        // Switched on again so that destruction alone can explain the nulls that follow.
        arm.SetActive(true);
        SceneObject.DestroyNow(hand);
        Assert.Null(SceneObject.Find("hand"));
        Assert.Null(root.GetComponentInChildren<Marker>());
    }
}
