namespace Velmora.Game.Screens;

/// <summary>Style flags of a bubble's text; bold switches the label to the bold face.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
}
