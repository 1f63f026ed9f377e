namespace Velmora.Engine;

/// <summary>
/// Marks a text field (or a list of texts) that names something looked up later, such as a sound, a clip or a pool.
/// The loader notes every such name with its file and line so that a check can prove each one exists.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentNameAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
