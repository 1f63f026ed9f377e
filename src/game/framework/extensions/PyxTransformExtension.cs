/*
 * Each setter reads the whole vector, replaces one component in that copy and assigns the result
 * back, so the other two components return with the values just read. Changing x, y and z through
 * three separate calls therefore costs three reads and three writes of the property.
 */
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Replaces one component of a transform's world position, local position or local scale.</summary>
public static class PyxTransformExtension
{
    public static void SetX(this Transform aTransform, float aValue) => aTransform.Position = aTransform.Position with { X = aValue };

    public static void SetY(this Transform aTransform, float aValue) => aTransform.Position = aTransform.Position with { Y = aValue };

    public static void SetZ(this Transform aTransform, float aValue) => aTransform.Position = aTransform.Position with { Z = aValue };

    public static void SetLocalX(this Transform aTransform, float aValue) => aTransform.LocalPosition = aTransform.LocalPosition with { X = aValue };

    public static void SetLocalY(this Transform aTransform, float aValue) => aTransform.LocalPosition = aTransform.LocalPosition with { Y = aValue };

    public static void SetLocalZ(this Transform aTransform, float aValue) => aTransform.LocalPosition = aTransform.LocalPosition with { Z = aValue };

    public static void SetLocalScaleX(this Transform aTransform, float aValue) => aTransform.LocalScale = aTransform.LocalScale with { X = aValue };

    public static void SetLocalScaleY(this Transform aTransform, float aValue) => aTransform.LocalScale = aTransform.LocalScale with { Y = aValue };

    public static void SetLocalScaleZ(this Transform aTransform, float aValue) => aTransform.LocalScale = aTransform.LocalScale with { Z = aValue };

    /// <summary>
    /// Nothing is read first here: all three components take the one value, so 2 gives (2, 2, 2)
    /// and an earlier uneven scale is lost.
    /// </summary>
    public static void SetLocalScale(this Transform aTransform, float aValue) => aTransform.LocalScale = new System.Numerics.Vector3(aValue);
}
