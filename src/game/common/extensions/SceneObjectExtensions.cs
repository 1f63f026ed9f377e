/*
 * Turns a layer number into one bit, so layer 3 tests mask value 8.
 */
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Layer tests of scene objects.</summary>
public static class SceneObjectExtensions
{
    public static bool IsInLayerMask(this SceneObject sceneObject, int layerMask) =>
        ((1 << sceneObject.Layer) & layerMask) > 0;
}
