namespace Velmora.Game.Template;

/// <summary>Where an interstitial is shown.</summary>
public enum InterPlace
{
    LevelBetween = 0,
    LevelFail = 1,
    LevelRestart = 2,
}

/// <summary>The placement names of <see cref="InterPlace"/>.</summary>
public static class InterPlaceTo
{
    private static readonly string[] s_names = ["inter_level_between", "inter_level_fail", "inter_level_restart"];

    /// <summary>The placement's name; the empty text for a value outside the table.</summary>
    public static string String(InterPlace aPlace) => (uint)aPlace < (uint)s_names.Length ? s_names[(int)aPlace] : "";
}
