/*
 * Shortens a number by dividing it by a thousand until it drops below 900, and uses the count of
 * steps as the index into a suffix table built once.
 */
using System.Globalization;

namespace Velmora.Game.Common;

/// <summary>The short text of money and prices: thousands steps with one cut-off decimal and a suffix.</summary>
public static class IntExtension
{
    private static readonly string[] s_suffixes = BuildSuffixes();

    public static string Round(this int n) => Round((long)n);

    public static string Round(this long aLong)
    {
        var v = (float)aLong;
        var i = 0;
        // Steps begin at 900, so 950 becomes floor(9.5) / 10 and reads as 0.9 with "k", while 899
        // and negative numbers get no suffix.
        if (aLong >= 900)
        {
            do
            {
                i++;
                v = MathF.Floor(v / 100f) / 10f;
            }
            while (i < 57 && v >= 900f);
        }
        var text = v % 1f != 0f
            ? v.ToString("F1", CultureInfo.CurrentCulture)
            : v.ToString(CultureInfo.InvariantCulture);
        return text + s_suffixes[Math.Min(i, s_suffixes.Length - 1)];
    }

    private static string[] BuildSuffixes()
    {
        var list = new List<string> { "", "k", "M", "B", "T", "q", "Q", "s", "S" };
        for (var c = 'e'; c <= 'z'; c++) list.Add("a" + c);
        for (var c = 'a'; c <= 'z'; c++) list.Add("b" + c);
        return list.ToArray();
    }
}
