namespace Velmora.Engine;

/// <summary>What one content file being read knows: its name and the objects and components it gave local ids.</summary>
internal sealed class FileContext(string file)
{
    public string File { get; } = file;

    public Dictionary<string, object> Ids { get; } = new(StringComparer.Ordinal);

    /// <summary>The file's top object; a template file whose top object is another template is a variant of it.</summary>
    public YamlDotNet.RepresentationModel.YamlNode? Root { get; init; }
}
