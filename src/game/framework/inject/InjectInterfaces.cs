namespace Velmora.Game.Framework;

/// <summary>Registration of services by type and optional key.</summary>
public interface IInjectContainer
{
    void Register<T>();

    void Register<TInterface, TClass>(string? aKey = null) where TClass : TInterface;

    void RegisterSingleton<T>();

    void RegisterSingleton<T>(T aInstance, string? aKey = null);

    void RegisterSingleton<TInterface, TClass>(string? aKey = null) where TClass : TInterface;

    void RegisterSingleton(object? aInstance, Type type, string? aKey = null);

    void UnRegister(Type aType, Type? aInterfaceType = null);
}

/// <summary>Fills an object's marked members.</summary>
public interface IInjector
{
    object Inject(Type aType, object aObject);

    T Inject<T>(object aObject);
}

/// <summary>Finds the registered object of a type and key.</summary>
public interface IServiceLocator
{
    T Resolve<T>(string? aKey = null);

    object Resolve(Type aType, string? aKey = null);
}
