using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// The flight of a pooled missile: each time the effect is spawned its body dives from the sky onto the effect's
/// point and vanishes there, where the effect's own timed bursts make the explosion.
/// </summary>
public sealed class MissileFall : Component
{
    public Transform? body;
    public ParticleSystem? trail;
    public Vector3 startOffset = new(-3f, 9f, 0f);
    public float fallDuration = 0.35f;
    [ContentName("sound")] public string impactSound = "";

    [Inject] private SoundManager? _soundManager { get; set; }

    protected override void OnCreate() => ServiceInjection.TryInject(this);

    protected override void OnEnable()
    {
        if (body is null) return;
        body.KillTweens();
        body.SceneObject.SetActive(true);
        body.LocalPosition = startOffset;
        // The nose points along the flight, which runs from the start offset to the effect's point.
        var down = Vector3.Normalize(-startOffset);
        body.LocalRotation = Angles.FromEuler(0, 0, MathF.Atan2(down.Y, down.X) * 180f / MathF.PI - 90f);
        trail?.Play();
        body.LocalMoveTo(Vector3.Zero, fallDuration).Ease(Ease.InQuad).OnComplete(Impact);
    }

    protected override void OnDisable() => body?.KillTweens();

    private void Impact()
    {
        trail?.Stop();
        body?.SceneObject.SetActive(false);
        if (impactSound.Length > 0) _soundManager?.PlayAudioClip(impactSound, 1f, false);
    }
}
