using System.Reflection;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>
/// Fills a common service's <see cref="InjectAttribute"/> members from the running app's injector. The common
/// services play each part whose collaborator the scene has and skip the others, so a member whose type is not
/// registered stays empty instead of failing the whole injection.
/// </summary>
public static class ServiceInjection
{
    private const BindingFlags MEMBERS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Injects the members found on T; true when every one was filled.</summary>
    public static bool TryInject<T>(T component) where T : Component
    {
        if (PyxInject.Injector is null) return false;
        try
        {
            PyxInject.Inject(component);
            return true;
        }
        catch (InvalidOperationException)
        {
            // Only set-up takes this road, so reflecting once more over the members costs nothing per frame.
            if (PyxInject.Injector is not IServiceLocator locator) return false;
            for (var type = typeof(T); type is not null && type != typeof(Component); type = type.BaseType)
                foreach (var field in type.GetFields(MEMBERS | BindingFlags.DeclaredOnly))
                    if (field.GetCustomAttribute<InjectAttribute>(true) is { } attribute && TryResolve(locator, field.FieldType, attribute.Key) is { } found)
                        field.SetValue(component, found);
            for (var type = typeof(T); type is not null && type != typeof(Component); type = type.BaseType)
                foreach (var property in type.GetProperties(MEMBERS | BindingFlags.DeclaredOnly))
                    if (property.GetCustomAttribute<InjectAttribute>(true) is { } attribute && TryResolve(locator, property.PropertyType, attribute.Key) is { } found)
                        property.SetValue(component, found);
            return false;
        }
    }

    private static object? TryResolve(IServiceLocator locator, Type type, string? key)
    {
        try
        {
            return locator.Resolve(type, key);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
