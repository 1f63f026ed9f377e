using System.Globalization;
using Velmora.Game.Template;

namespace Velmora.Game.Common;

/// <summary>Shortcuts for reading an experiment's entry in the configuration table.</summary>
public static class RemoteUtils
{
    public static bool Assert(AbTestId key, string value) => string.Equals(RemoteConfig.GetConfig(key), value, StringComparison.Ordinal);

    /// <summary>The entry as a decimal whole number, or -1 when it is not one.</summary>
    public static int GetInt(AbTestId key) =>
        int.TryParse(RemoteConfig.GetConfig(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
}
