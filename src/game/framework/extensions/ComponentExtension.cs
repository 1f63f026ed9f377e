using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>The scene-object lookups taken from a component, and copying a component to another object.</summary>
public static class ComponentExtension
{
    public static T? GetComponentInParentExtended<T>(this Component aComponent, bool aIncludeInactive) where T : class =>
        aComponent.SceneObject.GetComponentInParentExtended<T>(aIncludeInactive);

    public static T? GetOnlyComponentInChildren<T>(this Component aComponent, bool aIncludeInactive) where T : class =>
        aComponent.SceneObject.GetOnlyComponentInChildren<T>(aIncludeInactive);

    public static T[] GetOnlyComponentsInChildren<T>(this Component aComponent, bool aIncludeInactive) where T : class =>
        aComponent.SceneObject.GetOnlyComponentsInChildren<T>(aIncludeInactive);

    /// <summary>
    /// Copies every field of the source's type onto a component of the target object (the existing one with
    /// <see cref="CopyMode.AddIfMissing"/>, else a new one) and returns it; the source is destroyed when asked.
    /// </summary>
    public static T CopyTo<T>(this T aSource, SceneObject aTarget, CopyMode aMode, bool aRemoveSource) where T : Component
    {
        var target = aMode == CopyMode.AddIfMissing ? aTarget.GetComponent<T>() : null;
        target ??= (T)aTarget.AddComponent(aSource.GetType());
        // The engine's own bookkeeping lives on Component and must stay with each object.
        for (var type = aSource.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            if (!type.IsInstanceOfType(target)) continue;
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                field.SetValue(target, field.GetValue(aSource));
        }
        if (aRemoveSource) SceneObject.Destroy(aSource);
        return target;
    }
}
