namespace Velmora.Game.TemplateScreens;

/// <summary>Whose health a bar shows; each kind has its own fill colour.</summary>
public enum HealthBarKind
{
    Player = 0,
    Enemy = 1,
    MissionTarget = 2,
}
