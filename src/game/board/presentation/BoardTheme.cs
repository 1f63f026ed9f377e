using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>Reaches the active theme at the moment it is needed, so that pointing the tuning at another theme restyles the board.</summary>
public static class BoardTheme
{
    public static VisualTheme? Current => Settings.GetReference<GameSettings>()?.activeVisualTheme;

    /// <summary>The preset of the name when it is of the asked kind; a preset of another kind counts as none.</summary>
    public static T? Get<T>(AnimationName name) where T : class => Current?.GetActiveAnimation(name) as T;

    /// <summary>Plays the Return preset towards the parent's origin; false, with no callback, when the theme has none.</summary>
    public static bool Return(Transform item, Action? callback)
    {
        if (Get<IReturnAnimation>(AnimationName.Return) is not { } preset) return false;
        preset.Return(item, Vector3.Zero, callback);
        return true;
    }
}
