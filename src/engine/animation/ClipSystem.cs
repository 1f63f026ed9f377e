namespace Velmora.Engine;

/// <summary>Steps every enabled clip player once a frame, in the clip stage after tweens.</summary>
internal sealed class ClipSystem
{
    private static readonly RunSlot<ClipSystem> s_slot = new(() => new ClipSystem());
    private readonly List<ClipPlayer> _players = new();
    private readonly List<ClipPlayer> _walk = new();

    private ClipSystem() => EngineRun.Current.Hooks.Add(FrameStage.Clips, Step);

    public static ClipSystem Current => s_slot.Value;

    public void Add(ClipPlayer p)
    {
        if (!_players.Contains(p)) _players.Add(p);
    }

    public void Remove(ClipPlayer p) => _players.Remove(p);

    private void Step()
    {
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        // An event may enable or disable players; walk a copy.
        _walk.Clear();
        _walk.AddRange(_players);
        for (var i = 0; i < _walk.Count; i++)
        {
            var p = _walk[i];
            if (!p.IsActiveAndEnabled) continue;
            try
            {
                p.Step(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, p);
            }
        }
    }
}
