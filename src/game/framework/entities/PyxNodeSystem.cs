namespace Velmora.Game.Framework;

/// <summary>
/// The shared walk of the per-frame node systems: takes the node list of its node type when added, lets it go when
/// removed, and visits the nodes from the last to the first, the count taken once.
/// </summary>
public abstract class PyxNodeSystem<TNode> : PyxSimpleSystem where TNode : PyxNode, new()
{
    private PyxNodeList<TNode>? _nodes;

    public override void AddedToEngine() => _nodes = PyxEngine.GetNodes<TNode>();

    public override void RemovedFromEngine()
    {
        if (_nodes is not null) PyxEngine.ReleaseNodes(_nodes);
        _nodes = null;
    }

    public override void Execute()
    {
        if (_nodes is null) return;
        for (var i = _nodes.Count - 1; i >= 0; i--) Visit(_nodes[i]);
    }

    /// <summary>Hands one node's components to the arity's update.</summary>
    protected abstract void Visit(TNode aNode);
}
