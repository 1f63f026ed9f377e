using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>The chest icon's idle wobble: still for a while, then a hop and a shake, over and over while enabled.</summary>
public sealed class ChestAnimations : Component
{
    public float interval = 5f;
    public float rotationAngle = 15f;
    public float rotationDuration = 0.2f;
    public Ease rotationEase = Ease.OutBack;
    public float moveDuration = 0.2f;
    public float moveDistance = 3f;
    public Ease moveEase = Ease.InOutBack;

    /// <summary>Played each time a wobble ends; optional.</summary>
    public ParticleSystem? dropEffect;

    private Sequence? _sequence;
    private bool _on;

    // At start rather than creation: an effect placed under the icon enables, and may start itself, after the icon.
    protected override void OnStart() => dropEffect?.Stop();

    protected override void OnEnable()
    {
        _on = true;
        StartWobble();
    }

    protected override void OnDisable()
    {
        _on = false;
        _sequence?.Kill();
        _sequence = null;
    }

    private void OnWobbleComplete()
    {
        dropEffect?.Play();
        StartWobble();
    }

    private void StartWobble()
    {
        if (!_on) return;
        var t = Transform;
        var up = new System.Numerics.Vector3(0, moveDistance, 0);
        _sequence = Tweens.Sequence()
            .Append(t.LocalMoveBy(up, moveDuration).Ease(moveEase))
            .Append(t.LocalRotateBy(new(0, 0, -rotationAngle), rotationDuration).Ease(rotationEase))
            .Append(t.LocalRotateBy(new(0, 0, 2 * rotationAngle), rotationDuration).Ease(rotationEase))
            .Append(t.LocalRotateBy(new(0, 0, -rotationAngle), rotationDuration).Ease(rotationEase))
            .Append(t.LocalMoveBy(-up, moveDuration).Ease(Ease.OutBounce))
            .Delay(interval)
            .OnComplete(OnWobbleComplete);
    }
}
