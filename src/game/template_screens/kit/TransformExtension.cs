using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>Transform helpers of the template's screens.</summary>
public static class TransformExtension
{
    /// <summary>Switches on every direct child that is off by its own flag; grandchildren are left as they are.</summary>
    public static void ActivateAll(this Transform aTransform)
    {
        var children = aTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) child.SetActive(true);
        }
    }
}
