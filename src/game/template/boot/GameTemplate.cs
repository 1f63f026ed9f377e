namespace Velmora.Game.Template;

/// <summary>The app template's name and version.</summary>
public static class GameTemplate
{
    public const string Name = "Game Template";
    public const string Version = "1.3.2";
}
