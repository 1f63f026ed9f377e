using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>
/// Shows its overlay. It restores the look the overlay had when it was made, so an overlay that a hide preset
/// faded out is seen again when it is shown next.
/// </summary>
public sealed class ItemOverlayShow : Component
{
    private ItemOverlay? _itemOverlay;
    private Graphic[] _graphics = [];
    private float[] _alphas = [];

    protected override void OnCreate()
    {
        _itemOverlay = GetComponent<ItemOverlay>();
        _graphics = GetComponentsInChildren<Graphic>(includeInactive: true);
        _alphas = new float[_graphics.Length];
        for (var i = 0; i < _graphics.Length; i++) _alphas[i] = _graphics[i].color.a;
    }

    protected override void OnEnable()
    {
        if (_itemOverlay is not null) _itemOverlay.EventShow += Show;
    }

    protected override void OnDisable()
    {
        if (_itemOverlay is not null) _itemOverlay.EventShow -= Show;
    }

    public void Show(bool instant)
    {
        SceneObject.SetActive(true);
        for (var i = 0; i < _graphics.Length; i++)
        {
            var graphic = _graphics[i];
            if (!graphic.IsAlive) continue;
            Tweens.Kill(graphic);
            graphic.color = graphic.color with { a = _alphas[i] };
        }
    }
}
