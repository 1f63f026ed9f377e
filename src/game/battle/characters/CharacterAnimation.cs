/*
 * Listens to the character's hub and turns each request for a clip name into a call on the clip
 * player found among its children. Single clips and sequences both look up their CharacterClip
 * with Find and start it with Play, which sets fade and speed. Hub and player are fetched in
 * OnCreate, before the subscriptions need them. Without a hub nothing is subscribed, and without a
 * player requests have no effect.
 */
using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>Plays the character's clips by name when its hub asks, through the clip player of its model.</summary>
public sealed class CharacterAnimation : Component
{
    public string clipNameOnStart = "idle";
    public CharacterClip[] clips = [];

    private CharacterMaster? _master;
    private ClipPlayer? _player;

    protected override void OnCreate()
    {
        _master = GetComponent<CharacterMaster>();
        _player = GetComponentInChildren<ClipPlayer>(true);
    }

    protected override void OnEnable()
    {
        if (_master is null) return;
        _master.EventPlayAnimation += PlayAnimation;
        _master.EventPlayAnimationSequence += PlayAnimationSequence;
        _master.EventUpdateAnimationSpeed += UpdateAnimationSpeed;
    }

    protected override void OnDisable()
    {
        if (_master is null) return;
        _master.EventPlayAnimation -= PlayAnimation;
        _master.EventPlayAnimationSequence -= PlayAnimationSequence;
        _master.EventUpdateAnimationSpeed -= UpdateAnimationSpeed;
    }

    protected override void OnStart()
    {
        // The negative speed selects the clip's own default speed. An empty name starts nothing.
        if (clipNameOnStart.Length > 0) PlayAnimation(clipNameOnStart, -1f);
    }

    /// <summary>Plays the named clip; one already held by the player starts again from its first frame.</summary>
    public void PlayAnimation(string clipName, float speed)
    {
        var record = Find(clipName);
        if (record is null || _player is null) return;
        foreach (var state in _player.States)
        {
            if (state.Clip != record.animationClip) continue;
            // Stopping first makes a repeated clip restart instead of carrying on. The loop is
            // left at once, so States is not walked any further after the stop.
            _player.StopAll();
            break;
        }
        Play(record, speed);
    }

    public void PlayAnimationSequence(string clip1Name, string clip2Name, float speed)
    {
        var first = Find(clip1Name);
        if (first is null) return;
        var state = Play(first, speed);
        if (state is null) return;
        // The second clip is looked up only when the first ends, so a wrong second name logs its
        // warning then. Both clips get the same speed argument.
        state.OnEnd = () =>
        {
            var second = Find(clip2Name);
            if (second is not null) Play(second, speed);
        };
    }

    public void UpdateAnimationSpeed(float speed)
    {
        if (_player?.Current is { } state) state.Speed = speed;
    }

    private CharacterClip? Find(string clipName)
    {
        foreach (var record in clips)
        {
            if (string.Equals(record.clipName, clipName, StringComparison.Ordinal)) return record;
        }
        Log.Warning("CharacterAnimation: Can't find clip with name " + clipName + " in clips.", this);
        return null;
    }

    private ClipState? Play(CharacterClip record, float speed)
    {
        if (_player is null || record.animationClip is null) return null;
        // The player is asked for the clip by name below, so the clip has to be in its list first.
        if (!_player.clips.Contains(record.animationClip)) _player.clips.Add(record.animationClip);
        var state = _player.Play(record.animationClip.name, record.fadeDuration, record.fadeMode);
        // A speed of 1.5 is used as given, while 0 or -1 falls back to the record's default.
        if (state is not null) state.Speed = speed > 0f ? speed : record.defaultSpeed;
        return state;
    }
}
