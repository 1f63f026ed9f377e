/*
 * Checks how PyxEngine groups entities into node lists by the components they carry, and how a
 * system walks its members. The Entity helper builds an entity without registering it, so a test
 * calls PyxEngine.AddEntity before a list can hold it. After that, components added or removed
 * through the entity update the lists at once, while one added on its scene object does not.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class EntityTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Coin : Component;

    private sealed class Label : Component;

    private static PyxEntity Entity(string name, bool withCoin)
    {
        var obj = new SceneObject(name);
        var entity = obj.AddComponent<PyxEntity>();
        if (withCoin) obj.AddComponent<Coin>();
        return entity;
    }

    [Fact]
    public void A_family_built_late_holds_earlier_entities_in_registration_order_and_is_shared()
    {
        var entities = new[] { Entity("a", true), Entity("b", false), Entity("c", true) };
        foreach (var e in entities) PyxEngine.AddEntity(e);
        // The list is first asked for after the entities were registered, so it has to be filled
        // from those already present. The entity b has no Coin and is left out, though it still
        // counts as added to the engine.
        var nodes = PyxEngine.GetNodes<PyxNode<Coin>>();
        Assert.Equal(2, nodes.Count);
        Assert.Same(entities[0], nodes[0].Entity);
        Assert.Same(entities[2].Get<Coin>(), nodes[1].Component1);
        Assert.Same(nodes, PyxEngine.GetNodes<PyxNode<Coin>>());
        Assert.True(entities[1].IsAddedToEngine);
    }

    [Fact]
    public void Components_added_or_removed_through_the_entity_move_it_in_and_out_at_once()
    {
        var nodes = PyxEngine.GetNodes<PyxNode<Coin, Label>>();
        var e = Entity("a", true);
        PyxEngine.AddEntity(e);
        Assert.Equal(0, nodes.Count);
        // Added on the scene object of a registered entity, the label goes unnoticed and the list
        // stays empty.
        e.SceneObject.AddComponent<Label>();
        Assert.Equal(0, nodes.Count);
        // The label is taken off and added again through the entity, which is the route that
        // updates the list.
        e.Remove<Label>();
        e.Add<Label>();
        Assert.Equal(1, nodes.Count);
        e.Remove<Coin>();
        Assert.Equal(0, nodes.Count);
    }

    [Fact]
    public void Listeners_see_the_list_before_the_change_and_nodes_are_reused()
    {
        var nodes = PyxEngine.GetNodes<PyxNode<Coin>>();
        var seen = new List<int>();
        // Handlers run before the list changes: adding a records 0, removing it records 1, and
        // adding b records 0 again.
        nodes.EventNodeAdded += _ => seen.Add(nodes.Count);
        // A -1 here would mean that the node had already left the list when the handler ran.
        nodes.EventNodeRemoved += n => seen.Add(nodes[0] == n ? nodes.Count : -1);
        var a = Entity("a", true);
        PyxEngine.AddEntity(a);
        var first = nodes[0];
        PyxEngine.RemoveEntity(a);
        var b = Entity("b", true);
        PyxEngine.AddEntity(b);
        Assert.Equal([0, 1, 0], seen);
        // The node that held a is filled again for b, so a node kept after its removal can come to
        // describe another entity.
        Assert.Same(first, nodes[0]);
        Assert.Same(b, nodes[0].Entity);
        Assert.Same(b.Get<Coin>(), nodes[0].Component1);
        Assert.False(a.IsAddedToEngine);
    }

    [Fact]
    public void A_locked_node_list_applies_changes_at_the_final_unlock()
    {
        var list = new PyxNodeList<string>();
        list.Lock();
        list.Add("a");
        list.Add("b");
        // While the list is locked its count stays 0; after the unlock the net effect of adding a,
        // adding b and removing a is b alone.
        list.Remove("a");
        Assert.Equal(0, list.Count);
        list.Unlock();
        Assert.Equal(1, list.Count);
        Assert.Equal("b", list[0]);
    }

    private sealed class A : Component;
    private sealed class B : Component;
    private sealed class C : Component;
    private sealed class D : Component;

    /// <summary>
    /// Records the name read through the sixth component, which shows both the visiting order and
    /// that the last argument is filled.
    /// </summary>
    private sealed class SixWay : PyxSimpleSystem<Coin, Label, A, B, C, D>
    {
        public readonly List<string> seen = new();

        protected override void UpdateNode(Coin aComp1, Label aComp2, A aComp3, B aComp4, C aComp5, D aComp6) => seen.Add(aComp6.Name);
    }

    [Fact]
    public void A_six_type_system_walks_its_complete_members_from_the_last()
    {
        var system = PyxEngine.Add<SixWay>(0);
        foreach (var name in new[] { "first", "partial", "last" })
        {
            var e = Entity(name, true);
            e.SceneObject.AddComponent<Label>();
            e.SceneObject.AddComponent<A>();
            e.SceneObject.AddComponent<B>();
            e.SceneObject.AddComponent<C>();
            // Without D the entity lacks one of the six types and is never visited, so the walk
            // from the end gives last, then first.
            if (name != "partial") e.SceneObject.AddComponent<D>();
            PyxEngine.AddEntity(e);
        }
        _run.Frames(1);
        Assert.Equal(["last", "first"], system.seen);
    }

    [Fact]
    public void A_hierarchy_named_but_missing_asks_for_a_pause_and_adds_nothing()
    {
        PyxEngine.AddEntitiesFromHierarchy("Nowhere");
        var error = Assert.Single(_run.Lines(LogLevel.Error));
        Assert.Equal("Can't find `Nowhere` object on scene.", error.Message);
        Assert.True(_run.Run.Log.PauseRequested);
    }
}
