namespace Velmora.Game.Template;

/// <summary>Names of the A/B tests of the configuration table.</summary>
public enum AbTestId
{
    None = 0,
    InterShow = 1,
    BannerShow = 2,
}
