using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The template's busy spinner: a ring of dots in which a bright dot steps round and leaves a fading trail. It can
/// show and hide itself with or without a fade; it has no controller of its own.
/// </summary>
public sealed class PreloaderView : UIElement
{
    /// <summary>One dot of the ring and its brightness value.</summary>
    public sealed class LoaderItem(WidgetSprite aSprite)
    {
        public readonly WidgetSprite sprite = aSprite;
        public float time;
    }

    public SceneObject? dotTemplate;
    public float radius = 100;
    public int count = 8;
    public float fadeTime = 0.25f;
    public float fadeSpeed = 0.25f;

    private LoaderItem[] _items = [];
    private int _nextIndex;
    private float _interval;
    private bool _isInit;
    private Tweener<float>? _tweenAlpha;

    /// <summary>The dots in ring order, once built.</summary>
    public IReadOnlyList<LoaderItem> Items => _items;

    public int NextIndex => _nextIndex;

    protected override void OnStart() => Initialize();

    /// <summary>Builds the ring once: dot 0 at 0 degrees and brightest, a trail that dims with the index.</summary>
    public new void Initialize()
    {
        base.Initialize();
        if (_isInit) return;
        _isInit = true;
        _nextIndex = 0;
        _interval = fadeTime * 0.5f;
        ADebug.Assert(dotTemplate is null, "The spinner `" + SceneObject.Name + "` has no dot template.");
        // Without a dot the ring stays empty rather than failing every frame.
        _items = new LoaderItem[dotTemplate is null ? 0 : Math.Max(0, count)];
        var step = 360f / Math.Max(1, count);
        for (var i = 0; i < _items.Length; i++)
        {
            var angle = i * step;
            var dot = SceneObject.Instantiate(dotTemplate!, Transform);
            dot.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            var rad = angle * MathF.PI / 180f;
            dot.Transform.LocalPosition = new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0);
            var sprite = dot.GetComponent<WidgetSprite>()!;
            sprite.alpha = fadeTime / (i + 1);
            _items[i] = new LoaderItem(sprite) { time = sprite.alpha };
        }
    }

    protected override void OnUpdate()
    {
        if (!_isInit) return;
        var dt = Time.deltaTime;
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            item.sprite.alpha = item.time / fadeTime + 0.1f;
            item.time -= fadeSpeed * dt;
            if (item.time <= 0) item.time = 0;
        }
        _interval -= dt;
        if (_interval >= 0 || _items.Length == 0) return;
        _interval = fadeTime * 0.5f;
        _nextIndex--;
        if (_nextIndex < 0) _nextIndex = _items.Length - 1;
        _items[_nextIndex].time = fadeTime;
    }

    public void Show(bool aAnimate)
    {
        SceneObject.SetActive(true);
        if (!aAnimate)
        {
            Alpha = 1;
            return;
        }
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, 1, 0.25f).Ease(Ease.OutSine);
    }

    public void Hide(bool aAnimate)
    {
        if (!aAnimate)
        {
            SceneObject.SetActive(false);
            return;
        }
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, 0.25f).Ease(Ease.InSine).OnComplete(() => SceneObject.SetActive(false));
    }
}
