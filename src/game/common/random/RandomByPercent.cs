/*
 * Draws a number below the sum of the weights and walks the items until the running sum passes it.
 * The overloads with separate lists pair them through Pairs first.
 */
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Picks one element with a probability proportional to its integer weight, from the run's seeded generator.</summary>
public static class RandomByPercent
{
    public static T SelectItem<T>(IEnumerable<(T Item, int Chance)> items)
    {
        var total = 0;
        // The sequence is walked twice, so it must yield the same items both times.
        foreach (var (_, chance) in items) total += chance;
        var r = total > 0 ? Rng.Current.NextInt(0, total) : 0;
        var sum = 0;
        foreach (var (item, chance) in items)
        {
            sum += chance;
            // With weights 1 and 3, a draw of 0 picks the first item and 1 to 3 the second.
            if (total > 0 && sum >= r + 1) return item;
        }
        return default!;
    }

    public static T SelectItem<T>(T[] items, int[] chances)
    {
        // Mismatched or empty input gives the default value, not an exception.
        if (items.Length != chances.Length || items.Length == 0) return default!;
        return SelectItem(Pairs(items, chances));
    }

    public static T SelectItem<T>(List<T> items, List<int> chances)
    {
        if (items.Count != chances.Count || items.Count == 0) return default!;
        return SelectItem(Pairs(items, chances));
    }

    private static IEnumerable<(T, int)> Pairs<T>(IReadOnlyList<T> items, IReadOnlyList<int> chances)
    {
        for (var i = 0; i < items.Count; i++) yield return (items[i], chances[i]);
    }
}
