using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Places world points on the widget layer: a point's place on the camera's view, spread over the widget root's
/// size in whole units and measured from the root's centre.
/// </summary>
public static class WidgetSpace
{
    /// <summary>The point under the root, or the root's centre when there is no camera to see it through.</summary>
    public static Vector3 FromWorld(Camera? aCamera, WidgetRoot? aRoot, Vector3 aWorldPosition)
    {
        if (aCamera is null || !aCamera.IsAlive) return Vector3.Zero;
        var v = aCamera.WorldToViewportPoint(aWorldPosition);
        float screenW = Screen.width, screenH = Math.Max(1, Screen.height);
        var active = aRoot?.activeHeight ?? WidgetRoot.DesignHeight;
        var w = MathF.Ceiling(active / screenH * screenW);
        var h = MathF.Ceiling(active / screenH * screenH);
        return new Vector3(v.X * w - w / 2, v.Y * h - h / 2, 0);
    }
}
