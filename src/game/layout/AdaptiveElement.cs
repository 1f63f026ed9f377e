using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Layout;

/// <summary>
/// Fits one canvas element to the screen's shape: of the designer's presets, each made for one aspect ratio, the
/// one nearest the screen's is applied when the element is created and again whenever its view starts and finishes
/// showing.
/// </summary>
public sealed class AdaptiveElement : Component
{
    /// <summary>The overrides for one aspect ratio; each flag switches the value or values after it on.</summary>
    [Serializable]
    public sealed class Layout
    {
        public string name = "";

        /// <summary>Screen width over height; portrait screens are below 1.</summary>
        public float aspectRatio;
        public bool changedCanvas;
        public float matchWidthOrHeight;
        public bool changedPosition;
        public Vector2 localPosition;
        public bool changedAnchored;
        public Vector2 anchoredPosition;
        public bool changedSize;
        public Vector2 size;
        public bool changedScale;
        public Vector3 localScale = Vector3.One;
        public bool chRectOffsetMax;
        public Vector2 offsetMax;
        public bool changedFont;
        public int fontSize;
        public bool chGridLayoutGroup;
        public Vector2 gridCellSize;
        public Vector2 gridSpacing;
        public bool chVerticalLayoutGroup;
        public int verticalGroupBottom;
        public float verticalGroupSpacing;
    }

    public List<Layout> layouts = new();

    protected override void OnCreate()
    {
        AddListener();
        UpdateLayout();
    }

    /// <summary>Follows the view's show; its hide changes nothing.</summary>
    public void AddListener()
    {
        if (GetComponent<View>() is not { } view) return;
        view.ShowStarted += UpdateLayout;
        view.ShowFinished += UpdateLayout;
    }

    public void UpdateLayout(SceneObject aObject) => UpdateLayout();

    /// <summary>Applies the preset nearest the screen's aspect ratio; on a tie the earlier preset wins.</summary>
    public void UpdateLayout()
    {
        if (layouts.Count == 0) return;
        var ratio = Screen.width / (float)Screen.height;
        var best = float.MaxValue;
        Layout? chosen = null;
        foreach (var layout in layouts)
        {
            var distance = MathF.Abs(layout.aspectRatio - ratio);
            if (distance >= best) continue;
            best = distance;
            chosen = layout;
        }
        OnChangeAspectRation(chosen ?? layouts[0]);
    }

    public void OnChangeAspectRation(Layout layout)
    {
        if (layout.changedCanvas)
        {
            // A canvas preset stands alone: the element's other overrides are left for presets of their own.
            if (GetComponent<CanvasScaler>() is { } scaler) scaler.matchWidthOrHeight = layout.matchWidthOrHeight;
            return;
        }

        if (Transform is RectTransform rect)
        {
            if (layout.changedSize) rect.sizeDelta = layout.size;
            if (layout.changedPosition) rect.LocalPosition = new Vector3(layout.localPosition, 0);
            if (layout.changedAnchored) rect.anchoredPosition = layout.anchoredPosition;
            if (layout.changedScale) rect.LocalScale = layout.localScale;
            if (layout.chRectOffsetMax) rect.offsetMax = layout.offsetMax;
            if (layout.changedFont && GetComponent<Label>() is { } label) label.fontSize = layout.fontSize;
        }

        if (layout.chGridLayoutGroup && GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.cellSize = layout.gridCellSize;
            grid.spacing = layout.gridSpacing;
        }

        if (layout.chVerticalLayoutGroup && GetComponent<VerticalLayoutGroup>() is { } vertical)
        {
            vertical.padding = vertical.padding with { W = layout.verticalGroupBottom };
            vertical.spacing = layout.verticalGroupSpacing;
        }
    }
}
