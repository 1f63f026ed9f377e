/*
 * Checks the order and timing of component callbacks, along with copying, destruction, routines
 * and errors. Rec writes each callback to the shared static s_log, and the tests compare that log
 * with an exact sequence, clearing it first to drop earlier entries. Create and enable run as soon
 * as an object is active, while start waits for a frame. Several tests therefore build their
 * objects inactive and switch them on when everything is in place.
 */
using System.Collections;

namespace Velmora.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Static, so it outlives each test and has to be cleared by the next. xUnit runs the tests of
    /// one class one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> s_log = new();

    private class Rec : Component
    {
        public string Tag = "";

        protected internal override void OnCreate() => s_log.Add($"create {Tag}");
        protected internal override void OnEnable() => s_log.Add($"enable {Tag}");
        protected internal override void OnStart() => s_log.Add($"start {Tag}");
        protected internal override void OnDisable() => s_log.Add($"disable {Tag}");
        protected internal override void OnDestroy() => s_log.Add($"destroy {Tag}");
    }

    /// <summary>
    /// A lower number is set up earlier; Rec has no attribute and comes after this.
    /// </summary>
    [SetupOrder(-10)]
    private sealed class Early : Rec;

    /// <summary>
    /// Holds one reference of each sort that copying must treat correctly: to a child, to itself,
    /// to an object outside the tree and inside a list.
    /// </summary>
    private sealed class Linked : Component
    {
        public SceneObject? child;
        public Linked? self;
        public SceneObject? outside;
        public List<SceneObject> list = new();
    }

    private sealed class Thrower : Component
    {
        public int Updates;

        protected internal override void OnUpdate()
        {
            // Counted before the throw, so the number shows how often the callback was entered.
            Updates++;
            throw new InvalidOperationException("bad update");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    private static Rec Add<T>(SceneObject o, string tag) where T : Rec, new()
    {
        var c = o.AddComponent<T>();
        // The tag is set after AddComponent, which on an active object has already run create and
        // enable; those two would be logged with an empty tag.
        c.Tag = tag;
        return c;
    }

    [Fact]
    public void A_tree_comes_alive_by_set_up_order_then_hierarchy_order()
    {
        using var run = new TestRun();
        s_log.Clear();
        var root = new SceneObject("root");
        root.SetActive(false);
        Add<Rec>(root, "a");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        Add<Rec>(child, "b");
        Add<Early>(child, "early");
        Assert.Empty(s_log);

        root.SetActive(true);
        run.Frame();
        // Early goes first although it sits on the child. Create and enable run as a pair for each
        // component, and starts follow in a pass of their own during the frame.
        Assert.Equal(
            ["create early", "enable early", "create a", "enable a", "create b", "enable b", "start early", "start a", "start b"],
            s_log);
    }

    [Fact]
    public void An_inactive_object_waits_for_its_first_activation_and_a_disabled_component_only_creates()
    {
        using var run = new TestRun();
        s_log.Clear();
        var o = new SceneObject();
        o.SetActive(false);
        var rec = Add<Rec>(o, "x");
        run.Frame();
        Assert.Empty(s_log);
        // Disabled before the first activation, so that create is seen on its own.
        rec.Enabled = false;
        o.SetActive(true);
        Assert.Equal(["create x"], s_log);
        // Enabling later adds enable and start but does not repeat create.
        rec.Enabled = true;
        run.Frame();
        Assert.Equal(["create x", "enable x", "start x"], s_log);
    }

    [Fact]
    public void Instantiate_remaps_references_into_the_copy_and_creates_before_returning()
    {
        using var run = new TestRun();
        s_log.Clear();
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        template.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform, false);
        var linked = template.AddComponent<Linked>();
        linked.child = child;
        linked.self = linked;
        linked.outside = outside;
        linked.list.Add(child);
        Add<Rec>(child, "c");

        template.SetActive(true);
        // Drops the entries of the template's own child, leaving those of the copy.
        s_log.Clear();
        // Given a component, Instantiate copies its whole object with the children and returns the
        // matching component of the copy.
        var copy = SceneObject.Instantiate(linked);
        // No frame has run since the call, so create and enable happened inside it and start is
        // still to come.
        Assert.Equal(["create c", "enable c"], s_log);
        Assert.NotSame(child, copy.child);
        Assert.Same(copy.SceneObject.Transform.GetChild(0).SceneObject, copy.child);
        Assert.Same(copy, copy.self);
        // This object is not part of the copied tree, so the reference stays as it was.
        Assert.Same(outside, copy.outside);
        Assert.Same(copy.child, copy.list[0]);
        // The list must be a new one, or adding to the copy's would change the template's.
        Assert.NotSame(linked.list, copy.list);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_or_immediate_when_asked()
    {
        using var run = new TestRun();
        s_log.Clear();
        var a = new SceneObject("a");
        var ra = Add<Rec>(a, "a");
        var b = new SceneObject("b");
        Add<Rec>(b, "b");
        run.Frame();
        s_log.Clear();

        SceneObject.Destroy(a);
        // Destroy only schedules; the object and its components stay alive until the frame ends.
        Assert.True(a.IsAlive);
        Assert.True(ra.IsAlive);
        SceneObject.DestroyNow(b);
        Assert.False(b.IsAlive);
        Assert.Equal(["disable b", "destroy b"], s_log);
        run.Frame();
        Assert.False(a.IsAlive);
        Assert.False(ra.IsAlive);
        // The callbacks of a come last although its destruction was asked for first.
        Assert.Equal(["disable b", "destroy b", "disable a", "destroy a"], s_log);
        Assert.DoesNotContain(a, SceneLoading.ActiveScene.Roots);

        var timed = new SceneObject("timed");
        SceneObject.Destroy(timed, 0.5f);
        // The steps of 0.4 and 0.2 land 0.1 s on either side of the 0.5 s delay, well clear of
        // frame rounding.
        run.Advance(0.4);
        Assert.True(timed.IsAlive);
        run.Advance(0.2);
        Assert.False(timed.IsAlive);
    }

    [Fact]
    public void Routines_stop_with_their_object_but_not_with_a_disabled_component()
    {
        using var run = new TestRun();
        var o = new SceneObject();
        var c = o.AddComponent<Counter>();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = c.StartRoutine(Tick());
        run.Frame();
        c.Enabled = false;
        run.Frame();
        // One tick when the routine started and one in each of two frames, the second with the
        // component disabled.
        Assert.Equal(3, ticks);
        Assert.True(routine.IsRunning);

        // Switching off the object, unlike the component, ends the routine.
        o.SetActive(false);
        run.Frame();
        Assert.False(routine.IsRunning);
        Assert.Equal(3, ticks);

        o.SetActive(true);
        c.Enabled = true;
        var again = c.StartRoutine(Tick());
        // Deferred as well, so the routine is checked after frames have run.
        SceneObject.Destroy(o);
        run.Frame();
        run.Frame();
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var run = new TestRun();
        var bad = new SceneObject().AddComponent<Thrower>();
        var good = new SceneObject().AddComponent<Counter>();
        run.Frame();
        run.Frame();
        Assert.Equal(2, bad.Updates);
        Assert.Equal(2, good.Updates);
        // One error per frame: a component that throws is not switched off and is called again in
        // the next.
        Assert.Equal(2, run.Errors.Length);
        // The method's name is expected in the message because the stack is logged with it.
        Assert.Contains(nameof(Thrower.OnUpdate), run.Errors[0].Message);
        Assert.Same(bad, run.Errors[0].Context);
    }
}
