using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>A looped sound heard around its object while the component is enabled, such as a humming machine.</summary>
public sealed class SoundPoint : Component
{
    public AssetReference? sound;
    public float minDistance = 2f;
    public float maxDistance = 6f;
    public float volume = 0.2f;

    [Inject] private SoundManager? _soundManager { get; set; }

    /// <summary>The id of the running sound; -1 when none was started.</summary>
    public int audioId = -1;

    protected override void OnCreate() => PyxInject.InjectMono(this);

    protected override void OnEnable()
    {
        if (_soundManager is null) return;
        audioId = _soundManager.PlayAudioClip(sound, true, volume, false, Transform.Position, minDistance, maxDistance);
    }

    // A sound still loading is dropped with its id, so it never starts.
    protected override void OnDisable()
    {
        if (_soundManager is not null && _soundManager.IsAlive) _soundManager.StopPlayingClip(audioId, 0f);
    }
}
