using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>Enlarges an item while it is dragged and brings it back to its rest scale when the drag ends.</summary>
public sealed class ItemMoveAnimations : Component
{
    private Item? _item;
    private Vector3 _moveScale = Vector3.One;
    private Vector3 _originScale = Vector3.One;
    private float _moveScaleDuration = 0.2f;
    private Tween? _scaleTween;

    /// <summary>The scale the item had when it was made, to which every bounce returns.</summary>
    public Vector3 OriginScale => _originScale;

    protected override void OnCreate()
    {
        _item = GetComponent<Item>();
        var settings = Settings.GetReference<MergeSettings>();
        _moveScale = Vector3.One * (settings?.itemMoveScale ?? 1f);
        _moveScaleDuration = settings?.itemMoveScaleDuration ?? 0.2f;
        _originScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (_item is null) return;
        _item.EventDragStart += OnDragStart;
        _item.EventDragEnd += OnDragEnd;
    }

    protected override void OnDisable()
    {
        if (_item is null) return;
        _item.EventDragStart -= OnDragStart;
        _item.EventDragEnd -= OnDragEnd;
    }

    // The drag owns the item from its start: a tap's bounce still running would fight the enlargement and the drop.
    private void OnDragStart()
    {
        Tweens.Kill(Transform);
        _scaleTween = Transform.ScaleTo(_moveScale, _moveScaleDuration).Ease(Ease.InSine);
    }

    // A drag released over nothing still settles back, so an item never stays at its drag size; one merged away
    // is left to the merge, which shrinks it into the cell.
    private void OnDragEnd(SceneObject? underPointer)
    {
        if (_item is null || !_item.IsAlive) return;
        _scaleTween?.Kill();
        _scaleTween = null;
        Transform.ScaleTo(_originScale, _moveScaleDuration * 0.5f).Ease(Ease.InSine);
    }
}
