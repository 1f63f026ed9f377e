namespace Velmora.Engine;

/// <summary>Declares where a component type stands in the set-up and update order; lower goes first, the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SetupOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
