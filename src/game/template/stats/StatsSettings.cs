using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>The analytics settings: the service key (shipped empty) and the service's own logging switch.</summary>
public sealed class StatsSettings : DataAsset
{
    public string apiKey = "";
    public bool debugMode;
}
