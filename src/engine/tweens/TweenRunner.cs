namespace Velmora.Engine;

/// <summary>The run's tweens: steps every top-level tween once a frame in the tween stage and drops the ended ones.</summary>
internal sealed class TweenRunner
{
    private readonly EngineRun _run;
    private readonly List<Tween> _tweens = new(512);

    public TweenRunner(EngineRun run)
    {
        _run = run;
        run.Hooks.Add(FrameStage.Tweens, Step);
    }

    public int Count => _tweens.Count;

    public void Add(Tween tween)
    {
        tween.InRunner = true;
        _tweens.Add(tween);
    }

    /// <summary>Live top-level tweens, for lookups by target.</summary>
    public List<Tween> All => _tweens;

    private void Step()
    {
        var unscaled = _run.Time.UnscaledDelta;
        var scaled = _run.Time.Delta;
        // Tweens made by callbacks during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            try
            {
                t.Step(unscaled, scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, t.Target);
                t.Kill();
            }
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive || t.Parent is not null)
            {
                t.InRunner = false;
                continue;
            }
            _tweens[write++] = t;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
