using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>Builds a screen view from its screen resource under a parent.</summary>
public static class ObjectFactory
{
    /// <summary>
    /// Instantiates the resource at the path and returns its T: on the instance itself, else on its first active
    /// child that has one; nothing when neither has. A missing resource fails.
    /// </summary>
    public static T? Create<T>(string aPath, Transform? aParent) where T : class
    {
        var prototype = Resources.Load<SceneObject>(aPath)
            ?? throw new InvalidOperationException($"The screen resource `{aPath}` does not exist.");
        var instance = SceneObject.Instantiate(prototype);
        ADebug.Assert(!instance.IsAlive, $"Can't create object from `{aPath}`!", null, null, true);
        // The resource's own local placement is what the screen is designed around, so it is kept under the parent.
        if (aParent is not null) instance.Transform.SetParent(aParent, false);
        return instance.GetComponent<T>() ?? instance.GetComponentInChildren<T>();
    }
}
