using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Fits a screen panel into the part of the screen that cut-outs and rounded corners leave free.</summary>
public sealed class UpdateSafeArea : Component
{
    public RectTransform? panel;

    protected override void OnStart() => ApplySafeArea();

    public void ApplySafeArea()
    {
        if (panel is null || Screen.width <= 0 || Screen.height <= 0) return;
        var area = Screen.safeArea;
        var size = new Vector2(Screen.width, Screen.height);
        var position = new Vector2(area.X, area.Y);
        panel.anchorMin = position / size;
        panel.anchorMax = (position + new Vector2(area.Z, area.W)) / size;
    }
}
