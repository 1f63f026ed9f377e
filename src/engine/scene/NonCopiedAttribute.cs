namespace Velmora.Engine;

/// <summary>Marks a public field that copies of an object do not take.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute;
