using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The reward roller: a needle that swings to and fro over an arc of sectors, each with a multiplier; the sector
/// under the needle when it stops is the reward's multiplier.
/// </summary>
public class RollerEnlarger : UIElement
{
    /// <summary>One sector of the arc: its width in degrees and its multiplier.</summary>
    [Serializable]
    public sealed class FactorItem
    {
        public float length;
        public float coef;
    }

    private const float REST_TIME = 0.5f;

    public float lowerAngle = -40f;
    public float upperAngle = 40f;
    public Transform? pivot;
    public AnimationCurve curve = new();
    public float animationSpeed = 4f;
    public WidgetLabel? lblValue;
    public FactorItem[] factors = [];

    private bool _isAnimate;
    private float _animationTime;
    private PyxTaskManager? _tm;

    public bool IsAnimate => _isAnimate;

    /// <summary>Swing time from 0 (lower end) to 1 (upper end), before the curve.</summary>
    public float AnimationTime
    {
        get => _animationTime;
        set => _animationTime = value;
    }

    /// <summary>The needle's angle now, in degrees.</summary>
    public float Angle => PyxAngle.LerpDeg(lowerAngle, upperAngle, curve.Evaluate(_animationTime));

    public void UpdateAngle()
    {
        if (pivot is not null) pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * PyxAngle.DEG_TO_RAD);
    }

    /// <summary>The multiplier of the sector under the needle; 1 without sectors or off them. At a shared border the earlier sector wins.</summary>
    public float GetFactor()
    {
        if (factors.Length == 0) return 1f;
        var angle = Angle + MathF.Abs(lowerAngle);
        var start = 0f;
        foreach (var factor in factors)
        {
            if (angle >= start && angle <= start + factor.length) return factor.coef;
            start += factor.length;
        }

        return 1f;
    }

    public void Animate(bool aValue)
    {
        if (aValue)
        {
            if (_isAnimate) return;
            _isAnimate = true;
            _tm = PyxTaskManager.Do(true).Task(SwingUp).Task(SwingDown);
            return;
        }

        if (!_isAnimate) return;
        _tm?.Kill();
        _tm = null;
        _isAnimate = false;
    }

    /// <summary>Back to the arc's middle.</summary>
    public void Reset()
    {
        _animationTime = REST_TIME;
        UpdateAngle();
    }

    public void SetValue(string aValue)
    {
        if (lblValue is not null) lblValue.text = aValue;
    }

    protected override void OnDestroy() => Animate(false);

    // The angle shows the time reached last frame, then the time moves on.
    private bool SwingUp()
    {
        UpdateAngle();
        _animationTime = MathF.Min(1f, _animationTime + animationSpeed * Time.deltaTime);
        return _animationTime >= 1f;
    }

    private bool SwingDown()
    {
        UpdateAngle();
        _animationTime = MathF.Max(0f, _animationTime - animationSpeed * Time.deltaTime);
        return _animationTime <= 0f;
    }
}
