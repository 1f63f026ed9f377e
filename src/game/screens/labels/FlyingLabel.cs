using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// One pooled flying text: fades in at a point, drifts in its direction and fades out, then goes back under its
/// home parent inactive, which returns it to its kind's pool.
/// </summary>
public sealed class FlyingLabel : Component
{
    /// <summary>Where the fade-out starts, counted from the start of the flight whatever the other timings.</summary>
    private const float HIDE_AT = 0.7f;

    public Label? labelText;
    public Vector3 moveDirection = new(0, 1, 0);
    public float lifeTime = 1f;

    /// <summary>Divides the drift, so a faster label travels less far in the same life time.</summary>
    public float moveSpeed = 1f;
    public Ease moveEase = Ease.InSine;
    public CanvasGroup? canvasGroup;
    public float showDuration = 0.1f;
    public float hideDuration = 0.5f;
    public Ease showEase = Ease.InSine;
    public Ease hideEase = Ease.InSine;

    private const float SCREEN_MARGIN = 16f;

    private Transform? _home;

    private SceneObject Body => canvasGroup!.SceneObject;

    protected override void OnCreate() => _home = Body.Transform.Parent;

    /// <summary>Starts a flight at a world position, or at a local position under the container when one is given.</summary>
    public void Show(Vector3 position, string text, Transform? container)
    {
        _home ??= Body.Transform.Parent;
        Body.SetActive(true);
        if (labelText is not null) labelText.text = text;
        var body = Body.Transform;
        if (container is not null)
        {
            body.SetParent(container, true);
            body.LocalPosition = position;
        }
        else
        {
            body.Position = position;
            KeepOnScreen(body);
        }

        var group = canvasGroup!;
        group.alpha = 0;
        var drift = moveDirection * lifeTime / moveSpeed;
        Tweens.Sequence()
            .Append(group.FadeTo(1, showDuration).Ease(showEase))
            .Append(body.LocalMoveBy(drift, lifeTime).Ease(moveEase))
            .Insert(HIDE_AT, group.FadeTo(0, hideDuration).Ease(hideEase))
            .OnComplete(Finish);
    }

    /// <summary>
    /// Pulls the label sideways inside the screen, so a hint placed beside a button at the edge is read whole.
    /// </summary>
    private void KeepOnScreen(Transform body)
    {
        if (body.Parent is not RectTransform screen || labelText is null) return;
        var room = (screen.Size.X - labelText.PreferredWidth) / 2f - SCREEN_MARGIN;
        if (room <= 0) return;
        var p = body.LocalPosition;
        body.LocalPosition = p with { X = Math.Clamp(p.X, -room, room) };
    }

    private void Finish()
    {
        Body.Transform.SetParent(_home, true);
        Body.SetActive(false);
    }
}
