/*
 * Checks what PyxInjectContainer hands out for singleton and other registrations, how it fills
 * members marked with Inject, and which calls it rejects. Client needs a Service and an IService,
 * and Service needs a locator, so filling one object can make the container build and fill others.
 * The last test covers the global PyxInject state, which lasts as long as its TestRun.
 */
#pragma warning disable CS0649, IDE0044 // filled by the injector through reflection
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class InjectTests
{
    private interface IService;

    private sealed class Service : IService
    {
        [Inject] public IServiceLocator? Locator;
    }

    private sealed class Client
    {
        [Inject] public Service? Field;
        [Inject] public IService? Property { get; set; }
    }

    private class HiddenBase
    {
        /// <summary>
        /// Reflection on a derived type does not return the private fields of its base, so this one
        /// stays null in a Derived but is filled in a HiddenBase.
        /// </summary>
        [Inject] private Service? _hidden;

        public Service? Hidden => _hidden;
    }

    private sealed class Derived : HiddenBase;

    [Fact]
    public void Resolves_singletons_and_fresh_non_singletons_with_their_members_filled()
    {
        var c = new PyxInjectContainer();
        c.RegisterSingleton<Service>();
        c.Register<IService, Service2>();
        var client = c.Inject<Client>(new Client());
        Assert.Same(client.Field, c.Resolve<Service>());
        // The container built this Service while filling the client and filled its Locator too, so
        // injection reaches nested objects.
        Assert.Same(c, client.Field!.Locator);
        Assert.NotSame(c.Resolve<IService>(), c.Resolve<IService>());
        Assert.IsType<Service2>(client.Property);
    }

    private sealed class Service2 : IService;

    [Fact]
    public void An_absent_key_and_an_empty_key_are_the_same_registration()
    {
        var c = new PyxInjectContainer();
        var s = new Service();
        c.RegisterSingleton(s, "");
        Assert.Same(s, c.Resolve<Service>());
        Assert.Same(s, c.Resolve<Service>(""));
        // An unknown key is an error; the container does not fall back to the registration without
        // a key.
        var e = Assert.Throws<InvalidOperationException>(() => c.Resolve<Service>("x"));
        Assert.Equal($"There is no implementation registered with the key `x` for the type `{typeof(Service).FullName}`.", e.Message);
    }

    [Fact]
    public void The_container_is_its_own_locator_and_a_second_registration_fails()
    {
        var c = new PyxInjectContainer();
        Assert.Same(c, c.Resolve<IServiceLocator>());
        // A new container already has itself registered as IServiceLocator, so this clashes. The
        // outer message is general, and the cause is in the inner exception.
        var e = Assert.Throws<InvalidOperationException>(() => c.RegisterSingleton<IServiceLocator>(c));
        Assert.Equal("Register type is failed!", e.Message);
        Assert.NotNull(e.InnerException);
    }

    [Fact]
    public void Unregister_forgets_the_type_until_it_is_registered_again()
    {
        var c = new PyxInjectContainer();
        c.RegisterSingleton(new Service(), typeof(Service));
        c.UnRegister(typeof(Service));
        var e = Assert.Throws<InvalidOperationException>(() => c.Resolve<Service>());
        // This message gives the short type name, while the one for an unknown key gives the full
        // name.
        Assert.Equal("The type `Service` is not registered.", e.Message);
        c.RegisterSingleton<Service>();
        Assert.NotNull(c.Resolve<Service>());
    }

    [Fact]
    public void Injecting_an_unregistered_type_registers_it_as_non_singleton()
    {
        var c = new PyxInjectContainer();
        // Inject registers the type of the object as a side effect, and a later RegisterSingleton
        // for that type then throws. A type meant to be a singleton has to be registered before an
        // instance of it is injected.
        c.Inject<Service>(new Service());
        Assert.NotSame(c.Resolve<Service>(), c.Resolve<Service>());
        Assert.Throws<InvalidOperationException>(() => c.RegisterSingleton<Service>());
    }

    [Fact]
    public void Private_marked_members_of_a_base_type_are_not_filled()
    {
        var c = new PyxInjectContainer();
        c.RegisterSingleton<Service>();
        Assert.Null(c.Inject<Derived>(new Derived()).Hidden);
        Assert.NotNull(c.Inject<HiddenBase>(new HiddenBase()).Hidden);
    }

    [Fact]
    public void The_global_injector_belongs_to_the_run()
    {
        // The block disposes the first run before the next one starts, so an injector that
        // outlived its run would show up below.
        using (var run = new TestRun())
        {
            PyxInject.SetInjector(new PyxInjectContainer());
            Assert.NotNull(PyxInject.Container);
        }
        using var next = new TestRun();
        Assert.Null(PyxInject.Injector);
    }
}
