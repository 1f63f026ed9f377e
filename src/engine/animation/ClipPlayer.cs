using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Plays a model's clips on its joints, cross-fading between them. Steps in the clip stage of the frame; every
/// animation event crossed by a step fires, in order, however long the frame and however many cycles it spans.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The clips the model can play, by their asset names.</summary>
    public List<AnimationClip> clips = new();

    private readonly Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private readonly List<ClipState> _active = new();
    private readonly List<ClipState> _ghosts = new();
    private readonly Stack<ClipState> _spareGhosts = new();
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<(Transform, ClipProperty), int> _slotOf = new();

    private struct Binding
    {
        public Transform Joint;
        public ClipProperty Property;
        public Vector3 Rest;
        public Vector3 Sum;
        public float Weight;
        public bool Posed;
    }

    /// <summary>The clip faded in or fading in, if any.</summary>
    public ClipState? Current { get; private set; }

    public IEnumerable<ClipState> States => _states.Values;

    protected internal override void OnEnable() => ClipSystem.Current.Add(this);

    protected internal override void OnDisable() => ClipSystem.Current.Remove(this);

    /// <summary>The state of a clip, made on first request; null when no clip has that name.</summary>
    public ClipState? GetState(string name)
    {
        if (_states.TryGetValue(name, out var state)) return state;
        AnimationClip? clip = null;
        foreach (var c in clips)
            if (c is not null && c.name == name) { clip = c; break; }
        if (clip is null) return null;
        state = new ClipState(name, clip);
        Bind(state);
        _states[name] = state;
        return state;
    }

    /// <summary>Fades into a clip over <paramref name="fade"/> seconds (or clip lengths, in the normalised modes).</summary>
    public ClipState? Play(string name, float fade = 0.25f, FadeMode mode = FadeMode.FixedSpeed)
    {
        var state = GetState(name);
        if (state is null)
        {
            Log.Warning($"'{SceneObject.Name}' has no clip named '{name}'.", this);
            return null;
        }
        var normalized = mode is FadeMode.NormalizedSpeed or FadeMode.NormalizedDuration or FadeMode.NormalizedFromStart;
        var duration = normalized ? fade * state.Length : fade;
        var restart = mode is FadeMode.FromStart or FadeMode.NormalizedFromStart;
        if (restart && state.Weight > 0 && duration > 0)
        {
            // The old pose fades out on a copy while the clip comes in again from its first frame.
            _active.Add(Ghost(state));
            state.Weight = 0;
        }
        if (restart || state.Weight <= 0 || state.Ended) Restart(state);
        if (!_active.Contains(state)) _active.Add(state);
        foreach (var s in _active) s.TargetWeight = ReferenceEquals(s, state) ? 1 : 0;
        var bySpeed = mode is FadeMode.FixedSpeed or FadeMode.NormalizedSpeed;
        foreach (var s in _active)
        {
            if (duration <= 0) s.Weight = s.TargetWeight;
            s.FadeRate = duration <= 0 ? float.PositiveInfinity : bySpeed ? 1f / duration : MathF.Abs(s.TargetWeight - s.Weight) / duration;
        }
        Current = state;
        return state;
    }

    // A copy of a clip's pose that fades out on its own; copies are kept for reuse, as a fight makes one a shot.
    private ClipState Ghost(ClipState of)
    {
        var ghost = _spareGhosts.Count > 0 ? _spareGhosts.Pop() : new ClipState(of.Name, of.Clip);
        ghost.CopyFrom(of);
        _ghosts.Add(ghost);
        return ghost;
    }

    private static void Restart(ClipState state)
    {
        state.Time = 0;
        state.Ended = false;
    }

    /// <summary>
    /// Stops every clip at once, so that the next one played starts from its first frame. The pose they leave
    /// holds, still, until the next clip played fades it out, also on joints that clip does not move.
    /// </summary>
    public void StopAll()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!_ghosts.Contains(s))
            {
                var clip = s;
                var weighs = clip.Weight > 0;
                if (weighs) s = Ghost(clip);
                clip.Weight = 0;
                clip.TargetWeight = 0;
                if (!weighs) continue;
            }
            s.Speed = 0;
            s.TargetWeight = 0;
            s.FadeRate = 0;
            _active[kept++] = s;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        Current = null;
    }

    public void SetSpeed(string name, float speed)
    {
        var s = GetState(name);
        if (s is not null) s.Speed = speed;
    }

    private void Bind(ClipState state)
    {
        var tracks = state.Clip.tracks;
        state.Slots = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var joint = string.IsNullOrEmpty(track.path) ? Transform : Transform.Find(track.path);
            if (joint is null)
            {
                Log.Warning($"Clip '{state.Name}' moves '{track.path}', which '{SceneObject.Name}' does not have.", this);
                state.Slots[i] = -1;
                continue;
            }
            if (!_slotOf.TryGetValue((joint, track.property), out var slot))
            {
                slot = _bindings.Count;
                _slotOf[(joint, track.property)] = slot;
                _bindings.Add(new Binding { Joint = joint, Property = track.property, Rest = Read(joint, track.property) });
            }
            state.Slots[i] = slot;
        }
        state.Calls = new ClipEventCall[state.Clip.events.Count];
        for (var i = 0; i < state.Calls.Length; i++) state.Calls[i] = ClipEventCall.Bind(SceneObject, state.Clip.events[i]);
    }

    private static Vector3 Read(Transform t, ClipProperty p) => p switch
    {
        ClipProperty.Position => t.LocalPosition,
        ClipProperty.Rotation => t.LocalEulerAngles,
        _ => t.LocalScale,
    };

    private static void Write(Transform t, ClipProperty p, Vector3 v)
    {
        switch (p)
        {
            case ClipProperty.Position: t.LocalPosition = v; break;
            case ClipProperty.Rotation: t.LocalRotation = Angles.FromEuler(v); break;
            default: t.LocalScale = v; break;
        }
    }

    /// <summary>Advances every clip by <paramref name="dt"/> seconds of game time and poses the joints.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.TargetWeight > 0) Advance(s, dt);
            else Drift(s, dt);
            if (!IsAlive || !IsActiveAndEnabled) return;
            s.Weight = s.Weight < s.TargetWeight
                ? MathF.Min(s.TargetWeight, s.Weight + s.FadeRate * dt)
                : MathF.Max(s.TargetWeight, s.Weight - s.FadeRate * dt);
        }
        Pose();
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            if (s.Weight > 0 || s.TargetWeight > 0) continue;
            _active.RemoveAt(i);
            if (_ghosts.Remove(s)) _spareGhosts.Push(s);
        }
    }

    /// <summary>A clip fading out keeps moving but fires nothing: its events belong to the clip that replaced it.</summary>
    private static void Drift(ClipState s, float dt)
    {
        var t = s.Time + dt * s.Speed;
        s.Time = s.Clip.loop ? t % s.Length : MathF.Min(t, s.Length);
    }

    private void Advance(ClipState s, float dt)
    {
        if (s.Ended) return;
        var length = s.Length;
        var from = s.Time;
        var to = from + dt * s.Speed;
        if (to < length)
        {
            Fire(s, from, to, false);
            s.Time = to;
            return;
        }
        if (!s.Clip.loop)
        {
            Fire(s, from, length, true);
            s.Time = length;
            s.Ended = true;
            s.OnEnd?.Invoke();
            return;
        }
        // Every cycle the step spans fires its events and its end, in order.
        Fire(s, from, length, false);
        to -= length;
        s.Time = 0;
        s.OnEnd?.Invoke();
        while (to >= length)
        {
            Fire(s, 0, length, false);
            to -= length;
            s.OnEnd?.Invoke();
        }
        Fire(s, 0, to, false);
        s.Time = to;
    }

    /// <summary>Fires the events timed in [from, to), and those at <paramref name="to"/> itself when it closes the clip.</summary>
    private static void Fire(ClipState s, float from, float to, bool inclusive)
    {
        var events = s.Clip.events;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].time;
            if (t >= from && (t < to || (inclusive && t <= to)) && i < s.Calls.Length) s.Calls[i].Invoke();
        }
    }

    private void Pose()
    {
        var bindings = _bindings;
        for (var b = 0; b < bindings.Count; b++)
        {
            ref var binding = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bindings)[b];
            binding.Sum = Vector3.Zero;
            binding.Weight = 0;
        }
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bindings);
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Weight <= 0) continue;
            var tracks = s.Clip.tracks;
            for (var k = 0; k < tracks.Count && k < s.Slots.Length; k++)
            {
                var slot = s.Slots[k];
                if (slot < 0) continue;
                span[slot].Sum += tracks[k].Evaluate(s.Time) * s.Weight;
                span[slot].Weight += s.Weight;
            }
        }
        for (var b = 0; b < span.Length; b++)
        {
            ref var binding = ref span[b];
            if (binding.Weight <= 0)
            {
                // The last clip on this joint has faded out: it goes back to rest rather than keep that clip's pose.
                if (binding.Posed && binding.Joint.SceneObject.IsAlive) Write(binding.Joint, binding.Property, binding.Rest);
                binding.Posed = false;
                continue;
            }
            // Short of a full weight, the rest pose makes up the difference.
            var value = binding.Weight >= 1 ? binding.Sum / binding.Weight : binding.Sum + binding.Rest * (1 - binding.Weight);
            if (binding.Joint.SceneObject.IsAlive) Write(binding.Joint, binding.Property, value);
            binding.Posed = true;
        }
    }
}
