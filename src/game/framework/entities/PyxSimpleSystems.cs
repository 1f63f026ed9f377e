namespace Velmora.Game.Framework;

/// <summary>A per-frame system over the nodes of one component type, walked from the last to the first.</summary>
public class PyxSimpleSystem<T1> : PyxSimpleSystem where T1 : class
{
    private PyxNodeList<PyxNode<T1>>? _nodes;

    public override void AddedToEngine() => _nodes = PyxEngine.GetNodes<PyxNode<T1>>();

    public override void RemovedFromEngine()
    {
        if (_nodes is not null) PyxEngine.ReleaseNodes(_nodes);
        _nodes = null;
    }

    public override void Execute()
    {
        if (_nodes is null) return;
        for (var i = _nodes.Count - 1; i >= 0; i--) UpdateNode(_nodes[i].Component1);
    }

    protected virtual void UpdateNode(T1 aComp1) { }
}

/// <summary>A per-frame system over the nodes of two component types.</summary>
public class PyxSimpleSystem<T1, T2> : PyxSimpleSystem where T1 : class where T2 : class
{
    private PyxNodeList<PyxNode<T1, T2>>? _nodes;

    public override void AddedToEngine() => _nodes = PyxEngine.GetNodes<PyxNode<T1, T2>>();

    public override void RemovedFromEngine()
    {
        if (_nodes is not null) PyxEngine.ReleaseNodes(_nodes);
        _nodes = null;
    }

    public override void Execute()
    {
        if (_nodes is null) return;
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            UpdateNode(n.Component1, n.Component2);
        }
    }

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2) { }
}

/// <summary>A per-frame system over the nodes of three component types.</summary>
public class PyxSimpleSystem<T1, T2, T3> : PyxSimpleSystem where T1 : class where T2 : class where T3 : class
{
    private PyxNodeList<PyxNode<T1, T2, T3>>? _nodes;

    public override void AddedToEngine() => _nodes = PyxEngine.GetNodes<PyxNode<T1, T2, T3>>();

    public override void RemovedFromEngine()
    {
        if (_nodes is not null) PyxEngine.ReleaseNodes(_nodes);
        _nodes = null;
    }

    public override void Execute()
    {
        if (_nodes is null) return;
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            UpdateNode(n.Component1, n.Component2, n.Component3);
        }
    }

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2, T3 aComp3) { }
}
