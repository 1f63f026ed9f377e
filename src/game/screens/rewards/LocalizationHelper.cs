namespace Velmora.Game.Screens;

/// <summary>A stand-in for translated texts: the game's texts are English and do not pass through it.</summary>
public static class LocalizationHelper
{
    public static string GetLocalization(string term) => "Localization for " + term;
}
