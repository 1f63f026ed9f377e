/*
 * Looks up a table entry by the enum member's name, settles on a key and returns the first
 * decision listed under it, leaving it to the caller to execute the branch.
 */
using Velmora.Game.Common;

namespace Velmora.Game.Template;

public sealed partial class RemoteConfig
{
    /// <summary>The selected decision of an A/B test: the debug override's key, else the default key, else nothing.</summary>
    public static Decision? GetDecision<T>(T aConfigId) where T : struct, Enum
    {
        if (!IsInitialized) return null;
        var item = GetConfigItem(aConfigId);
        // A name missing from the table comes back as a default item, whose kind is ABTest (0), so
        // it passes this check and ends as nothing because it has no decisions.
        if (item.kind != Kind.ABTest)
        {
            ADebug.Warning($"Requesting `{aConfigId}` as ABTest value but it's a `{item.kind}` value.", SENDER);
            return null;
        }
        var byDebug = TryGetDebugKey(aConfigId.ToString(), out var overridden);
        var key = byDebug ? overridden : item.defaultValue;
        ADebug.Verbose(byDebug ? "Select decision `" + key + "` by debug key." : "Select decision `" + key + "`.", SENDER);
        // An entry whose key matches but whose decision is unset also counts as not found, so the
        // default key is tried next.
        if (Find(item, key) is { } chosen) return chosen;
        ADebug.Warning("Can't find `" + key + "` decision! Try to select default decision.", SENDER);
        key = item.defaultValue;
        var fallback = Find(item, key);
        if (fallback is not null) ADebug.Verbose("Selected default `" + key + "` decision.", SENDER);
        return fallback;
    }

    private static Decision? Find(ConfigItem item, string? key)
    {
        foreach (var d in item.decisions ?? [])
            if (d.key == key) return d.decision;
        return null;
    }
}
