namespace Velmora.Engine;

/// <summary>
/// The run's notices for the player, oldest first, kept until a screen has shown them. Every notice also goes to
/// the log as a warning, so it is on record even before the game has a screen that shows it.
/// </summary>
public sealed class PlayerNotices
{
    private static readonly object s_key = new();

    private readonly EngineRun _run;
    private readonly List<PlayerNotice> _all = new();
    private int _shown;

    private PlayerNotices(EngineRun run) => _run = run;

    /// <summary>The current run's notices.</summary>
    public static PlayerNotices Current => For(EngineRun.Current);

    /// <summary>A given run's notices; for code that is handed its run before that run is current.</summary>
    public static PlayerNotices For(EngineRun run) => run.Slot(s_key, () => new PlayerNotices(run));

    /// <summary>Every notice of the run, shown or not.</summary>
    public IReadOnlyList<PlayerNotice> All => _all;

    /// <summary>Raised for each new notice, after it is logged.</summary>
    public event Action<PlayerNotice>? Added;

    /// <summary>Records a notice; <paramref name="holds"/> tells a lasting condition from a past event.</summary>
    public void Add(string key, string message, Func<bool>? holds = null)
    {
        var notice = new PlayerNotice(key, message, _run.Time.Frame, holds);
        _all.Add(notice);
        _run.Log.Write(LogLevel.Warning, message, null);
        Added?.Invoke(notice);
    }

    /// <summary>The next notice no screen has shown yet, marking it shown.</summary>
    public bool TryTakeNext(out PlayerNotice notice)
    {
        if (_shown >= _all.Count)
        {
            notice = default;
            return false;
        }
        notice = _all[_shown++];
        return true;
    }
}
