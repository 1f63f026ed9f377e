namespace Velmora.Engine;

/// <summary>
/// Designer data shared by reference: loaded from content, read by many, never copied with a template.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, from its file; saved fields are keyed by it.</summary>
    public string name { get; set; } = "";

    /// <summary>Called once after the loader has filled the designer fields.</summary>
    protected internal virtual void OnLoad() { }

    public override string ToString() => name;
}
