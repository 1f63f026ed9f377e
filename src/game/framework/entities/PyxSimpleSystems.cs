namespace Velmora.Game.Framework;

/// <summary>A per-frame system over the nodes of one component type.</summary>
public class PyxSimpleSystem<T1> : PyxNodeSystem<PyxNode<T1>> where T1 : class
{
    protected sealed override void Visit(PyxNode<T1> aNode) => UpdateNode(aNode.Component1);

    protected virtual void UpdateNode(T1 aComp1) { }
}

/// <summary>A per-frame system over the nodes of two component types.</summary>
public class PyxSimpleSystem<T1, T2> : PyxNodeSystem<PyxNode<T1, T2>> where T1 : class where T2 : class
{
    protected sealed override void Visit(PyxNode<T1, T2> aNode) => UpdateNode(aNode.Component1, aNode.Component2);

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2) { }
}

/// <summary>A per-frame system over the nodes of three component types.</summary>
public class PyxSimpleSystem<T1, T2, T3> : PyxNodeSystem<PyxNode<T1, T2, T3>> where T1 : class where T2 : class where T3 : class
{
    protected sealed override void Visit(PyxNode<T1, T2, T3> aNode) => UpdateNode(aNode.Component1, aNode.Component2, aNode.Component3);

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2, T3 aComp3) { }
}

/// <summary>A per-frame system over the nodes of four component types.</summary>
public class PyxSimpleSystem<T1, T2, T3, T4> : PyxNodeSystem<PyxNode<T1, T2, T3, T4>> where T1 : class where T2 : class where T3 : class where T4 : class
{
    protected sealed override void Visit(PyxNode<T1, T2, T3, T4> aNode) => UpdateNode(aNode.Component1, aNode.Component2, aNode.Component3, aNode.Component4);

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2, T3 aComp3, T4 aComp4) { }
}

/// <summary>A per-frame system over the nodes of five component types.</summary>
public class PyxSimpleSystem<T1, T2, T3, T4, T5> : PyxNodeSystem<PyxNode<T1, T2, T3, T4, T5>> where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class
{
    protected sealed override void Visit(PyxNode<T1, T2, T3, T4, T5> aNode) => UpdateNode(aNode.Component1, aNode.Component2, aNode.Component3, aNode.Component4, aNode.Component5);

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2, T3 aComp3, T4 aComp4, T5 aComp5) { }
}

/// <summary>A per-frame system over the nodes of six component types.</summary>
public class PyxSimpleSystem<T1, T2, T3, T4, T5, T6> : PyxNodeSystem<PyxNode<T1, T2, T3, T4, T5, T6>> where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class where T6 : class
{
    protected sealed override void Visit(PyxNode<T1, T2, T3, T4, T5, T6> aNode) => UpdateNode(aNode.Component1, aNode.Component2, aNode.Component3, aNode.Component4, aNode.Component5, aNode.Component6);

    protected virtual void UpdateNode(T1 aComp1, T2 aComp2, T3 aComp3, T4 aComp4, T5 aComp5, T6 aComp6) { }
}
