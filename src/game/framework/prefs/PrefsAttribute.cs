namespace Velmora.Game.Framework;

/// <summary>Marks a public field that is stored in the settings under <see cref="Key"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PrefsAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
