/*
 * Checks that a deep clone rebuilds a whole object graph, private fields, shared references and
 * cycles included, and that it refuses a type without the serialisable mark.
 */
using System.Runtime.Serialization;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public class DeepCloneTests
{
    [Serializable]
    private sealed class Node
    {
        private int _hidden;
        public List<Node> children = new();
        public Node? back;
        public int[] numbers = [1, 2];

        public int Hidden { get => _hidden; set => _hidden = value; }
    }

    private sealed class Unmarked
    {
    }

    [Fact]
    public void A_clone_copies_private_fields_and_keeps_shared_references_and_cycles()
    {
        var root = new Node { Hidden = 7 };
        var child = new Node { back = root };
        root.children.Add(child);
        // The same child goes in twice and points back at the root, so the clone must keep one
        // shared copy and close the cycle on the copied root.
        root.children.Add(child);

        var copy = root.DeepClone()!;
        Assert.Equal(7, copy.Hidden);
        Assert.NotSame(root.children[0], copy.children[0]);
        Assert.Same(copy.children[0], copy.children[1]);
        Assert.Same(copy, copy.children[0].back);
        // Writing to the copy's array must leave the source at 1, which a shallow copy would not.
        copy.numbers[0] = 9;
        Assert.Equal(1, root.numbers[0]);
        Assert.Null(((Node?)null).DeepClone());
    }

    [Fact]
    public void A_type_not_marked_serialisable_fails() =>
        Assert.Throws<SerializationException>(() => new Unmarked().DeepClone());
}
