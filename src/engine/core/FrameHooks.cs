/*
 * Keeps a list of callbacks per frame stage, which EngineRun.Frame runs in the order they were
 * added.
 */
namespace Velmora.Engine;

/// <summary>The engine's systems attach their per-frame steps here when they are first used.</summary>
public sealed class FrameHooks
{
    /// <summary>
    /// Indexed by the stage's numeric value, so FrameStage must stay contiguous from zero.
    /// </summary>
    private readonly List<Action>[] _steps = Enumerable.Range(0, Enum.GetValues<FrameStage>().Length).Select(_ => new List<Action>()).ToArray();

    public event Action? Disposing;

    public void Add(FrameStage stage, Action step) => _steps[(int)stage].Add(step);

    public void Remove(FrameStage stage, Action step) => _steps[(int)stage].Remove(step);

    internal void Run(FrameStage stage)
    {
        var list = _steps[(int)stage];
        // Count is reread each pass, so a step added to this stage meanwhile still runs.
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                // One failing step is logged and the rest still run.
                Log.Exception(e);
            }
        }
    }

    /// <summary>
    /// EngineRun.Dispose calls this before it disposes and clears the slots, so handlers can still
    /// reach them.
    /// </summary>
    internal void RaiseDisposing() => Disposing?.Invoke();
}
