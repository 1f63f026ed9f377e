using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>A crosshair whose parts kick out at a shot and settle back along a curve.</summary>
public class CrossChair : UIElement
{
    /// <summary>A part of the crosshair: where it rests and where a shot throws it.</summary>
    [Serializable]
    public sealed class Item
    {
        public Transform? transform;
        public Vector3 defaultPos;
        public Vector3 outPos;
    }

    public AnimationCurve animationCurve = new();
    public float animationTime;
    public Item[] items = [];

    private bool _isAnimate;
    private float _time;

    public bool IsAnimate => _isAnimate;

    /// <summary>Every part jumps out and starts its return.</summary>
    public void ShotAnimation()
    {
        _time = Time.time;
        _isAnimate = true;
        foreach (var item in items)
            if (item.transform is not null) item.transform.LocalPosition = item.outPos;
    }

    protected override void OnUpdate()
    {
        if (!_isAnimate) return;
        var t = Time.time - _time;
        var e = Math.Clamp(animationCurve.Evaluate(animationTime > 0 ? t / animationTime : 1f), 0f, 1f);
        foreach (var item in items)
            if (item.transform is not null) item.transform.LocalPosition = item.outPos + (item.defaultPos - item.outPos) * e;
        if (t > animationTime) _isAnimate = false;
    }
}
