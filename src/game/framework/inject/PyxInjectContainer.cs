/*
 * Services are looked up in two steps: a service type and key lead to an implementation type, and
 * that type leads to its marked members and stored instance. Resolve creates the object and hands
 * it to Inject, which calls Resolve again for each marked member, so one call builds the whole
 * graph below it. Services must therefore be registered before the first object that needs them is
 * injected. The Register overloads all end in RegisterCore, which writes both maps.
 */
using System.Reflection;

namespace Velmora.Game.Framework;

/// <summary>
/// Maps service types and keys to implementation types, keeps singletons and fills marked members.
/// An implementation type can be known once: registering it again, or after it was injected unregistered, fails.
/// </summary>
public sealed class PyxInjectContainer : IInjectContainer, IServiceLocator, IInjector
{
    /// <summary>What the container knows of one implementation type; members are found once.</summary>
    public sealed class TypeData
    {
        /// <summary>
        /// Given at registration, or null until the singleton is first resolved; it stays null for
        /// types that are not singletons.
        /// </summary>
        public object? Instance;
        public readonly List<(InjectAttribute Attribute, PropertyInfo Property)> Properties = new();
        public readonly List<(InjectAttribute Attribute, FieldInfo Field)> Fields = new();
        public bool IsSingleton;

        public static TypeData Create(Type aType, bool aIsSingleton, object? aInstance)
        {
            var data = new TypeData { Instance = aInstance, IsSingleton = aIsSingleton };
            // NonPublic also finds private members, but reflection does not return private members
            // declared in a base class, so a marked base member must be at least protected.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var field in aType.GetFields(flags))
                if (field.GetCustomAttribute<InjectAttribute>(true) is { } attribute) data.Fields.Add((attribute, field));
            foreach (var property in aType.GetProperties(flags))
                if (property.GetCustomAttribute<InjectAttribute>(true) is { } attribute) data.Properties.Add((attribute, property));
            return data;
        }
    }

    /// <summary>
    /// Service type, then key, then implementation type; an absent key is stored as "".
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, Type>> _types = new();
    private readonly Dictionary<Type, TypeData> _typeDatas = new();

    /// <summary>
    /// Lets any object ask for the container itself through a marked IServiceLocator member.
    /// </summary>
    public PyxInjectContainer() => RegisterSingleton<IServiceLocator>(this);

    public void Register<T>() => RegisterCore(null, typeof(T), TypeData.Create(typeof(T), false, null), null);

    public void Register<TInterface, TClass>(string? aKey = null) where TClass : TInterface =>
        RegisterCore(typeof(TInterface), typeof(TClass), TypeData.Create(typeof(TClass), false, null), aKey);

    public void RegisterSingleton<T>() => RegisterCore(null, typeof(T), TypeData.Create(typeof(T), true, null), null);

    public void RegisterSingleton<T>(T aInstance, string? aKey = null) =>
        RegisterCore(null, typeof(T), TypeData.Create(typeof(T), true, aInstance), aKey);

    public void RegisterSingleton<TInterface, TClass>(string? aKey = null) where TClass : TInterface =>
        RegisterCore(typeof(TInterface), typeof(TClass), TypeData.Create(typeof(TClass), true, null), aKey);

    public void RegisterSingleton(object? aInstance, Type type, string? aKey = null) =>
        RegisterCore(null, type, TypeData.Create(type, true, aInstance), aKey);

    public void UnRegister(Type aType, Type? aInterfaceType = null)
    {
        // The outer map is indexed by service, so a class registered under an interface needs that
        // interface passed here; all keys of the service go together.
        _types.Remove(aInterfaceType ?? aType);
        _typeDatas.Remove(aType);
    }

    public T Resolve<T>(string? aKey = null) => (T)Resolve(typeof(T), aKey);

    public object Resolve(Type aType, string? aKey = null)
    {
        if (!_types.TryGetValue(aType, out var keys))
            throw new InvalidOperationException("The type `" + aType.Name + "` is not registered.");
        if (!keys.TryGetValue(aKey ?? "", out var implementation))
            throw new InvalidOperationException(string.Format(null, "There is no implementation registered with the key `{0}` for the type `{1}`.", aKey ?? "", aType.FullName));
        var data = _typeDatas[implementation];
        // An instance given at registration leaves here as it is, without its marked members being
        // filled.
        if (data.IsSingleton && data.Instance is not null) return data.Instance;
        // Needs a public parameterless constructor. Members are filled only after it returns, so
        // the constructor cannot use them.
        var instance = Activator.CreateInstance(implementation)!;
        Inject(implementation, instance);
        if (data.IsSingleton) data.Instance = instance;
        return instance;
    }

    public object Inject(Type aType, object aObject)
    {
        // Members come from aType, not from the object's runtime type; passing a base type leaves
        // members declared in the subclass unfilled.
        var data = GetTypeData(aType);
        foreach (var (attribute, field) in data.Fields) field.SetValue(aObject, Resolve(field.FieldType, attribute.Key));
        foreach (var (attribute, property) in data.Properties) property.SetValue(aObject, Resolve(property.PropertyType, attribute.Key));
        return aObject;
    }

    public T Inject<T>(object aObject) => (T)Inject(typeof(T), aObject);

    /// <summary>Creates an object of the type by its parameterless constructor and injects it.</summary>
    public object Setup(Type aType) => Inject(aType, Activator.CreateInstance(aType)!);

    internal TypeData GetTypeData(Type aType)
    {
        if (!_typeDatas.TryGetValue(aType, out var data))
        {
            // A type injected without registration is recorded under itself as a non-singleton, so
            // the reflection runs once and the type can be resolved from then on.
            data = TypeData.Create(aType, false, null);
            RegisterCore(null, aType, data, null);
        }
        return data;
    }

    private void RegisterCore(Type? aInterfaceType, Type aType, TypeData data, string? aKey)
    {
        try
        {
            var service = aInterfaceType ?? aType;
            if (!_types.TryGetValue(service, out var keys))
            {
                keys = new Dictionary<string, Type>();
                _types.Add(service, keys);
            }
            // Add rather than the indexer, because its ArgumentException on a duplicate is what
            // turns a second registration into a failure instead of a silent replacement.
            keys.Add(aKey ?? "", aType);
            _typeDatas.Add(aType, data);
        }
        catch (ArgumentException e)
        {
            throw new InvalidOperationException("Register type is failed!", e);
        }
    }
}
