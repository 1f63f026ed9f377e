namespace Velmora.Game.Framework;

/// <summary>How much of the frame the background loader may take for a scene load or unload.</summary>
public enum LoadPriority
{
    Low = 0,
    BelowNormal = 1,
    Normal = 2,
    High = 4,
}
