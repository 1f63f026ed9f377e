using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// The wall that marks where the next stage begins: its direct children are its parts, which rise one after
/// another when it shows and sink when it hides.
/// </summary>
public sealed class StageBorder : Component
{
    private const float HIDDEN_SCALE = 0.02f;

    public StageBorderActivationType activationType = StageBorderActivationType.None;

    /// <summary>Carried for the animator kind; nothing drives it yet.</summary>
    public SimpleAnimator? animator;
    public float showDuration = 0.3f;
    public Ease showEase = Ease.OutBack;
    public float hideDuration = 0.3f;
    public Ease hideEase = Ease.InBack;
    public float delayBetweenParts = 0.05f;

    private readonly List<Transform> _parts = [];

    public bool isActive { get; private set; }

    public bool isTween => activationType == StageBorderActivationType.Tween;

    public bool isAnimation => activationType == StageBorderActivationType.Animator;

    public IReadOnlyList<Transform> parts => _parts;

    protected override void OnCreate()
    {
        _parts.Clear();
        for (var i = 0; i < Transform.ChildCount; i++) _parts.Add(Transform.GetChild(i));
        Hide(true);
    }

    public void Show(bool instant)
    {
        isActive = true;
        if (!isTween) return;
        for (var k = 0; k < _parts.Count; k++)
        {
            var part = _parts[k];
            part.KillTweens();
            if (instant)
            {
                part.LocalScale = Vector3.One;
                continue;
            }
            ScaleY(part, 1f, showDuration).Ease(showEase).Delay(k * delayBetweenParts);
        }
    }

    /// <summary>An animated hide sinks the parts to a sliver, not to nothing; an instant one leaves the flag as it was.</summary>
    public void Hide(bool instant)
    {
        if (!isTween) return;
        try
        {
            for (var k = 0; k < _parts.Count; k++)
            {
                var part = _parts[k];
                part.KillTweens();
                if (instant)
                {
                    var s = part.LocalScale;
                    part.LocalScale = new Vector3(s.X, 0f, s.Z);
                    continue;
                }
                ScaleY(part, HIDDEN_SCALE, hideDuration).Ease(hideEase).Delay(k * delayBetweenParts).OnComplete(() => isActive = false);
            }
        }
        catch (Exception e)
        {
            Log.Warning("StageBorder: Error while hide border (" + e.Message + ")");
            LocalAnalytics.LogEvent("Error", new Dictionary<string, string> { ["group"] = "StageBorder", ["message"] = "Error while hide border" });
        }
    }

    private static Tweener<float> ScaleY(Transform part, float end, float duration) =>
        Tweens.To(() => part.LocalScale.Y, y =>
        {
            var s = part.LocalScale;
            part.LocalScale = new Vector3(s.X, y, s.Z);
        }, end, duration, part);
}
