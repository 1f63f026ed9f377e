namespace Velmora.Probe.Campaign;

/// <summary>How a bot plays: the full bot keeps merging all game long, the lazy one stops after the merge lesson.</summary>
public enum BotKind
{
    Full,
    Lazy,
}

/// <summary>One stage as the bot finished it: when it was won, after how many tries, and the state of the game then.</summary>
public sealed record StageRecord(int Stage, double Minute, int Attempts, int WeaponLevel, long Money, int Income, float LowestHealth);

/// <summary>A stage the bot lost, with the game minute of the loss.</summary>
public sealed record StageLoss(int Stage, double Minute);

/// <summary>Everything one bot measured in one game from a fresh save.</summary>
public sealed class CampaignRun
{
    public required int Seed { get; init; }

    public required BotKind Kind { get; init; }

    public required int StageCount { get; init; }

    public int WeaponCount { get; set; }

    public List<StageRecord> Stages { get; } = [];

    public List<StageLoss> Losses { get; } = [];

    /// <summary>Game minutes at which a weapon was opened.</summary>
    public List<double> WeaponMinutes { get; } = [];

    /// <summary>Seconds of play before the first merge, or none if no merge happened.</summary>
    public double? FirstMergeSeconds { get; set; }

    /// <summary>Whether the lesson's purchase could be paid when the hand pointed at it; none if the lesson never came.</summary>
    public bool? LessonPurchaseAffordable { get; set; }

    /// <summary>How many weapons of the main set are open; the first is open from the start.</summary>
    public int WeaponsOpened { get; set; }

    public double Minutes { get; set; }

    /// <summary>Why the game stopped before the bot meant to stop it: an error, a stuck state, the time limit.</summary>
    public string? Abort { get; set; }

    public List<string> LogProblems { get; } = [];

    /// <summary>How often the bot did each kind of thing, by name.</summary>
    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    public bool WonLastStage => Stages.Count > 0 && Stages[^1].Stage >= StageCount;
}
