using System.Diagnostics;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Probe.Audio;

/// <summary>
/// Rides on a driven game's frames: from a given second of game time it opens the desktop's audio output on the
/// run, holds every frame back to real time so that the device hears the game at the pace it is played, and
/// counts each sound that starts.
/// </summary>
internal sealed class RealTimeListener : IDisposable
{
    private readonly EngineRun _run;
    private readonly double _startSeconds;
    private readonly double _frameSeconds;
    private readonly Stopwatch _wall = new();
    private readonly HashSet<AudioSource> _seen = [];
    private IDisposable? _output;
    private long _frames;
    private long _recordedFrames;
    private bool _disposed;

    public RealTimeListener(EngineRun run, double startSeconds, int frameRate)
    {
        _run = run;
        _startSeconds = startSeconds;
        _frameSeconds = 1.0 / frameRate;
        run.Hooks.Add(FrameStage.Draw, OnFrame);
    }

    public bool Opened { get; private set; }

    public double RecordedSeconds => _recordedFrames * _frameSeconds;

    /// <summary>Frames in which the mixer's gain rider turned the mix down, and the deepest it went, as a gain.</summary>
    public int RiddenFrames { get; private set; }

    public float LowestRide { get; private set; } = 1f;

    /// <summary>Every sound started while recording, by clip name, with how often.</summary>
    public SortedDictionary<string, int> Heard { get; } = new(StringComparer.Ordinal);

    /// <summary>Each sound started while recording, with the seconds into the recording it started at.</summary>
    public List<(double Seconds, string Name)> Starts { get; } = [];

    private void OnFrame()
    {
        _frames++;
        if (_output is null)
        {
            if (Opened || _frames * _frameSeconds < _startSeconds) return;
            _output = AudioOutput.TryOpen(_run);
            Opened = _output is not null;
            if (!Opened) return;
            _wall.Start();
        }
        _recordedFrames++;
        Count();
        var ride = AudioEngine.Of(_run).TakeLowestRide();
        if (ride < 0.999f) RiddenFrames++;
        LowestRide = Math.Min(LowestRide, ride);
        var ahead = _recordedFrames * _frameSeconds - _wall.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    private void Count()
    {
        foreach (var source in _run.World.FindAll<AudioSource>())
        {
            if (source.clip is not { } clip || !source.isPlaying || !_seen.Add(source)) continue;
            Heard[clip.Name] = Heard.GetValueOrDefault(clip.Name) + 1;
            Starts.Add((_recordedFrames * _frameSeconds, clip.Name));
        }
        _seen.RemoveWhere(s => !s.IsAlive);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _run.Hooks.Remove(FrameStage.Draw, OnFrame);
        _output?.Dispose();
        _output = null;
    }
}
