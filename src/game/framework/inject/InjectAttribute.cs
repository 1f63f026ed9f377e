namespace Velmora.Game.Framework;

/// <summary>Marks an instance field or property that the injector fills by its declared type and key.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    public InjectAttribute() { }

    public InjectAttribute(string key) => Key = key;

    /// <summary>Absent when none is given; absent and "" select the same registration.</summary>
    public string? Key { get; }
}
