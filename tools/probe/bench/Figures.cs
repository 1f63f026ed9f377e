namespace Velmora.Probe.Bench;

/// <summary>Prints a measured figure beside its budget and says whether it held.</summary>
internal static class Figures
{
    public static bool Report(string what, double value, double budget, bool atLeast = false)
    {
        var ok = atLeast ? value >= budget : value <= budget;
        Console.WriteLine($"{(ok ? "ok  " : "MISS")} {what,-70} {value,12:0.####}  budget {(atLeast ? ">=" : "<=")} {budget}");
        return ok;
    }

    /// <summary>A figure with no budget of its own, printed for the reader.</summary>
    public static void Note(string what, double value) => Console.WriteLine($"     {what,-70} {value,12:0.####}");

    /// <summary>
    /// Clears what earlier measurements and the boot left behind, so that a collection inside a measured window is
    /// paid for by what that window allocated.
    /// </summary>
    public static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The value below which the given share of the sorted values lies.</summary>
    public static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
