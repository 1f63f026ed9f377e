namespace Velmora.Engine;

/// <summary>Marks a private field as a designer field: content files set it and copies of a template take it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DesignerAttribute : Attribute;
