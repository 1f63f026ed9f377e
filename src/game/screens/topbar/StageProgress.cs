using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>
/// The stage progress bar: one point per room, spread over the bar in equal steps with one free step at each end,
/// and a fill that moves from point to point as the walk goes on. Points shrink when a stage has so many rooms that
/// they would touch, so every room keeps a point of its own.
/// </summary>
public sealed class StageProgress : Component
{
    /// <summary>Bar width kept free at each end, in canvas units.</summary>
    public float edgeOffset = 10f;
    /// <summary>Free space kept between two neighbouring points, in canvas units.</summary>
    public float minPointGap = 8f;
    public Image? fillImage;
    public Transform? roomsContainer;
    public StageRoomPoint? stageRoomPointTemplate;

    private readonly List<StageRoomPoint> _points = new();
    private float _distance;
    private Tweener<float>? _fill;

    public IReadOnlyList<StageRoomPoint> Points => _points;

    /// <summary>Rebuilds the points, one for each room icon.</summary>
    public void Init(Sprite?[] roomIcons, Sprite? openIcon, Sprite? activeIcon)
    {
        roomsContainer?.DestroyChildren();
        _points.Clear();
        var n = roomIcons.Length;
        var width = Transform is RectTransform rt ? rt.sizeDelta.X : 0f;
        _distance = (width - 2 * edgeOffset) / (n + 1);
        if (stageRoomPointTemplate is null || roomsContainer is null) return;
        var size = stageRoomPointTemplate.Transform is RectTransform tr ? tr.sizeDelta.X : 0f;
        var fit = size > 0f ? Math.Clamp((_distance - minPointGap) / size, 0f, 1f) : 1f;
        for (var i = 0; i < n; i++)
        {
            var point = SceneObject.Instantiate(stageRoomPointTemplate, roomsContainer);
            _points.Add(point);
            if (point.Transform is RectTransform p) p.anchoredPosition = new Vector2(edgeOffset + _distance * _points.Count, 0);
            point.Init(roomIcons[i], openIcon, activeIcon);
            point.Transform.LocalScale = Vector3.One * (fit * (point.Look?.scale ?? 1f));
        }
    }

    public void SetProgress(float value)
    {
        _fill?.Kill();
        if (fillImage is not null) fillImage.fillAmount = value;
    }

    /// <summary>Fills up to the room (1-based; 0 empties, one past the last fills all) and then lights its point.</summary>
    public void SetStageRoom(int room, float duration)
    {
        if (fillImage is not { } fill) return;
        var target = room == 0 ? 0f : room / (float)(_points.Count + 1);
        _fill?.Kill();
        _fill = fill.FillTo(target, duration).Ease(Ease.Linear).OnComplete(() =>
        {
            var index = room - 1;
            if (index >= 0 && index < _points.Count) _points[index].Activate();
        });
    }

    /// <summary>Marks the room (0-based) as won.</summary>
    public void OpenRoom(int room) => _points[room].Open();
}
