namespace Velmora.Game.Common;

/// <summary>Marks a field that designers may read but not edit.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
