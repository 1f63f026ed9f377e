using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>The app's version as shipped, kept as a resource so that screens can show it.</summary>
public sealed class BuildVersion : DataAsset
{
    public const string PATH = "Velmora/BuildVersion";

    public string version = "";

    /// <summary>The shipped version, or the empty text when the resource is missing.</summary>
    public static string Current => Resources.Load<BuildVersion>(PATH)?.version ?? "";
}
