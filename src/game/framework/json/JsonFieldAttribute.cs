namespace Velmora.Game.Framework;

/// <summary>Marks a public field that <see cref="PyxJSON.Serialize{T}"/> maps to an entry under <see cref="Key"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonFieldAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
