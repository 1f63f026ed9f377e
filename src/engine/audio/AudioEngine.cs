using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The run's sound: keeps every playing source's position on the engine's clock, works out its gain from volume,
/// mixer groups and distance to the listener each frame, and tells the mixing thread through a short-locked queue.
/// </summary>
public sealed partial class AudioEngine : IDisposable
{
    private static readonly RunSlot<AudioEngine> s_slot = new(() => new AudioEngine(EngineRun.Current));

    private readonly EngineRun _run;
    private readonly List<AudioSource> _active = [];
    private readonly List<AudioListener> _listeners = [];
    private readonly Dictionary<AudioClip, double> _lastStarts = new(ReferenceEqualityComparer.Instance);
    private readonly object _queueLock = new();
    private MixCommand[] _pending = new MixCommand[256];
    private MixCommand[] _working = new MixCommand[256];
    private int _pendingCount;
    private int _nextVoiceId;
    private double _lastRealTime;
    private volatile bool _connected;
    private bool _resend;
    private volatile bool _appPaused;
    private volatile bool _disposed;

    private AudioEngine(EngineRun run)
    {
        _run = run;
        _lastRealTime = run.Time.RealTime;
        run.Hooks.Add(FrameStage.Clips, Update);
        run.Paused += paused => _appPaused = paused;
        for (var i = 0; i < _voices.Length; i++) _voices[i] = new Voice();
    }

    /// <summary>The audio of the running engine.</summary>
    public static AudioEngine Current => s_slot.Value;

    /// <summary>The audio of a given run; the output thread holds on to it.</summary>
    public static AudioEngine Of(EngineRun run) => run.Slot(s_slot, () => new AudioEngine(run));

    /// <summary>Sources that are playing.</summary>
    public int ActiveSourceCount => _active.Count;

    /// <summary>
    /// Marks that something pulls samples through <see cref="Mix"/>. Until then nothing is queued for a mixer that
    /// would never drain it; sources already playing are handed over at the next frame.
    /// </summary>
    public void Connect()
    {
        if (_connected) return;
        _connected = true;
        _resend = _active.Count > 0;
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal void Start(AudioSource source)
    {
        var clip = source.clip!;
        if (clip.Frames == 0) return;
        source.Playing = true;
        source.VoiceId = ++_nextVoiceId;
        Track(source);
        if (Doubles(clip, source.loop)) return;
        var (left, right) = Gains(source, ListenerPose());
        Send(new MixCommand { Kind = MixCommandKind.Play, VoiceId = source.VoiceId, Clip = clip, Frame = source.PositionFrames, GainLeft = left, GainRight = right, Pitch = source.pitch, Loop = source.loop, Priority = source.priority });
    }

    internal void Seek(AudioSource source) => Send(new MixCommand { Kind = MixCommandKind.Seek, VoiceId = source.VoiceId, Frame = source.PositionFrames });

    internal void SetPaused(AudioSource source, bool paused) =>
        Send(new MixCommand { Kind = paused ? MixCommandKind.Pause : MixCommandKind.Resume, VoiceId = source.VoiceId });

    internal void StopVoice(AudioSource source)
    {
        source.Playing = false;
        source.Paused = false;
        Send(new MixCommand { Kind = MixCommandKind.Stop, VoiceId = source.VoiceId });
    }

    /// <summary>
    /// True when the same one-shot clip started less than <see cref="SAME_CLIP_GAP"/> ago: the new start keeps its
    /// time on the source but is not mixed. Copies of one clip that start together add up in phase, so a fan of
    /// bullets landing at once would otherwise sound five times as loud as one, and only louder, never fuller.
    /// </summary>
    private bool Doubles(AudioClip clip, bool loop)
    {
        if (loop) return false;
        var now = _run.Time.UnscaledTime;
        if (_lastStarts.TryGetValue(clip, out var last) && now >= last && now - last < SAME_CLIP_GAP) return true;
        _lastStarts[clip] = now;
        return false;
    }

    private void Track(AudioSource source)
    {
        if (!_active.Contains(source)) _active.Add(source);
    }

    private void Send(in MixCommand command)
    {
        // Until the hand-over at the next frame, that frame sends every playing voice afresh.
        if (!_connected || _resend) return;
        lock (_queueLock)
        {
            if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
            _pending[_pendingCount++] = command;
        }
    }

    /// <summary>The frame step: advances positions on the engine's clock, ends finished clips and refreshes gains.</summary>
    private void Update()
    {
        // Sources keep the device's time: the whole real time of the frame, not the game's delta, which is capped
        // after a long frame while the device plays on. Else a track would end on the device before its source
        // did, and the next one would start late, after a silence.
        var delta = _run.Time.RealTime - _lastRealTime;
        _lastRealTime = _run.Time.RealTime;
        var pose = ListenerPose();
        var resend = _resend;
        _resend = false;
        if (resend)
            lock (_queueLock) _pendingCount = 0;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            if (!s.IsAlive)
            {
                if (s.Playing) StopVoice(s);
                _active.RemoveAt(i);
                continue;
            }
            var (left, right) = Gains(s, pose);
            var pitch = Math.Max(0f, s.pitch);
            if (s.Playing)
            {
                var clip = s.clip;
                if (clip is null || clip.Frames == 0) StopVoice(s);
                else
                {
                    if (resend) Send(new MixCommand { Kind = MixCommandKind.Play, VoiceId = s.VoiceId, Clip = clip, Frame = s.PositionFrames, GainLeft = left, GainRight = right, Pitch = s.pitch, Loop = s.loop, Priority = s.priority });
                    if (resend && s.Paused) SetPaused(s, true);
                    if (!s.Paused) s.PositionFrames += delta * pitch * clip.SampleRate;
                    if (s.PositionFrames >= clip.Frames)
                    {
                        if (s.loop) s.PositionFrames %= clip.Frames;
                        else
                        {
                            s.PositionFrames = clip.Frames;
                            StopVoice(s);
                        }
                    }
                    if (s.Playing) Send(new MixCommand { Kind = MixCommandKind.Update, VoiceId = s.VoiceId, GainLeft = left, GainRight = right, Pitch = s.pitch, Loop = s.loop });
                }
            }
            if (!s.Playing) _active.RemoveAt(i);
        }
    }

    private (Vector3 Position, Vector3 Right) ListenerPose()
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            var l = _listeners[i];
            if (l.IsActiveAndEnabled) return (l.Transform.Position, l.Transform.Right);
        }
        return (Vector3.Zero, Vector3.UnitX);
    }

    /// <summary>Left and right gain of a source: its volume, its group chain, and for the 3D part distance and side.</summary>
    internal static (float Left, float Right) Gains(AudioSource s, (Vector3 Position, Vector3 Right) listener)
    {
        var gain = Math.Clamp(s.volume, 0f, 1f) * (s.outputAudioMixerGroup?.EffectiveGain ?? 1f);
        var blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        if (blend <= 0f) return (gain, gain);
        var offset = s.Transform.Position - listener.Position;
        var distance = offset.Length();
        var attenuation = Rolloff(s.rolloffMode, distance, s.minDistance, s.maxDistance);
        // Panned sources stay partly in the far ear, as in a room, rather than vanishing from it.
        var pan = distance > 1e-5f ? Vector3.Dot(offset / distance, listener.Right) * 0.7f : 0f;
        var left = Math.Min(1f, 1f - pan);
        var right = Math.Min(1f, 1f + pan);
        return (gain * (1f - blend + blend * attenuation * left), gain * (1f - blend + blend * attenuation * right));
    }

    internal static float Rolloff(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        minDistance = Math.Max(0f, minDistance);
        maxDistance = Math.Max(minDistance, maxDistance);
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return distance >= maxDistance ? 0f : 1f - (distance - minDistance) / (maxDistance - minDistance);
        return minDistance / Math.Min(distance, maxDistance);
    }

    public void Dispose()
    {
        _disposed = true;
        _run.Hooks.Remove(FrameStage.Clips, Update);
    }
}
