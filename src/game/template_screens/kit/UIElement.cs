using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Base of the template's views and widgets: caches the widget on its own object, exposes that widget's alpha, keeps
/// an active flag that also switches its object, and anchors the widget to another object.
/// </summary>
public class UIElement : Component
{
    private Widget? _widget;
    private Transform? _t;
    private bool _active = true;
    private bool _isInitialized;

    /// <summary>The widget on the element's own object.</summary>
    public Widget Widget
    {
        get
        {
            Initialize();
            return _widget!;
        }
    }

    public float Alpha
    {
        get
        {
            Initialize();
            return _widget!.alpha;
        }
        set
        {
            Initialize();
            _widget!.alpha = value;
        }
    }

    /// <summary>The last value written, not the object's real state: something else may have switched it since.</summary>
    public virtual bool Active
    {
        get => _active;
        set
        {
            _active = value;
            SceneObject.SetActive(value);
        }
    }

    /// <summary>Caches the transform and widget once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _t = Transform;
        _widget = GetComponent<Widget>();
    }

    protected override void OnCreate() => Initialize();

    /// <summary>
    /// Anchors the four edges of the widget to the same edges of the object, moved by the offsets, each rounded half
    /// to even to a whole widget unit.
    /// </summary>
    public void SetAnchor(SceneObject aObject, float aLeft, float aTop, float aRight, float aBottom) =>
        _widget!.SetAnchor(aObject.Transform, left: Whole(aLeft), bottom: Whole(aBottom), right: Whole(aRight), top: Whole(aTop));

    /// <summary>
    /// Anchors the edges to points across the object (0 its left or bottom edge, 1 its right or top edge) so that the
    /// widget keeps its current size centred on the position.
    /// </summary>
    public void SetAnchor(SceneObject aObject, Vector2 aPosition, float aLeft, float aTop, float aRight, float aBottom)
    {
        var w = _widget!;
        var target = aObject.Transform;
        float halfW = w.width / 2, halfH = w.height / 2;
        w.leftAnchor.Set(target, aLeft, Whole(aPosition.X - halfW));
        w.bottomAnchor.Set(target, aBottom, Whole(aPosition.Y - halfH));
        w.rightAnchor.Set(target, aRight, Whole(aPosition.X + halfW));
        w.topAnchor.Set(target, aTop, Whole(aPosition.Y + halfH));
        w.UpdateAnchors();
    }

    /// <summary>The cached own transform.</summary>
    protected Transform CachedTransform
    {
        get
        {
            Initialize();
            return _t!;
        }
    }

    private static float Whole(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
