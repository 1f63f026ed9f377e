namespace Velmora.Game.Template;

/// <summary>Names of the plain values of the configuration table.</summary>
public enum ConfigId
{
    InterDebrief = 0,
    InterSetup = 1,
    InterFromLvl = 2,
}
