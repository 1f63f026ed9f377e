namespace Velmora.Game.Common;

/// <summary>Marks a field of a saved data asset; the stored key is the asset's name, "_" and this key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveableFieldAttribute : Attribute
{
    public SaveableFieldAttribute(string aKey) => Key = aKey;

    public string Key { get; }
}
