namespace Velmora.Game.Framework;

/// <summary>One member of a family: the entity and its components of the node type's slots.</summary>
public class PyxNode
{
    public PyxEntity Entity { get; set; } = null!;
}

/// <summary>A node over one component type.</summary>
public class PyxNode<T1> : PyxNode
{
    public T1 Component1 { get; set; } = default!;
}

/// <summary>A node over two component types.</summary>
public class PyxNode<T1, T2> : PyxNode<T1>
{
    public T2 Component2 { get; set; } = default!;
}

/// <summary>A node over three component types.</summary>
public class PyxNode<T1, T2, T3> : PyxNode<T1, T2>
{
    public T3 Component3 { get; set; } = default!;
}

/// <summary>A node over four component types.</summary>
public class PyxNode<T1, T2, T3, T4> : PyxNode<T1, T2, T3>
{
    public T4 Component4 { get; set; } = default!;
}

/// <summary>A node over five component types.</summary>
public class PyxNode<T1, T2, T3, T4, T5> : PyxNode<T1, T2, T3, T4>
{
    public T5 Component5 { get; set; } = default!;
}

/// <summary>A node over six component types.</summary>
public class PyxNode<T1, T2, T3, T4, T5, T6> : PyxNode<T1, T2, T3, T4, T5>
{
    public T6 Component6 { get; set; } = default!;
}
