namespace Velmora.Game.Screens;

/// <summary>Style flags of a label's font.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
