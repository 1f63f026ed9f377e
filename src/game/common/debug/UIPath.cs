/*
 * Joins the resources root and the preset folder once, using the separator of the platform it runs
 * on.
 */
namespace Velmora.Game.Common;

/// <summary>Where the view-animation presets are found.</summary>
public static class UIPath
{
    public const string RESOURCES_PATH = "Assets/Resources";
    public const string UI_ANIMATIONS = "UIAnimations";

    public static readonly string UI_ANIMATIONS_RESOURCES_PATH = Path.Combine(RESOURCES_PATH, UI_ANIMATIONS);
}
