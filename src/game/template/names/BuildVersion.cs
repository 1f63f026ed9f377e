using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>The build number as shipped, kept as a resource so that the settings popup can show it beside the version.</summary>
public sealed class BuildVersion : DataAsset
{
    public const string PATH = "Velmora/BuildVersion";

    /// <summary>The build number as text.</summary>
    public string value = "0";

    /// <summary>The shipped resource, or nothing when the build carries none.</summary>
    public static BuildVersion? Load() => Resources.Load<BuildVersion>(PATH);
}
