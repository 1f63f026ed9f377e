using Velmora.Game.Audio;
using Velmora.Game.Framework;

namespace Velmora.Game.Template;

/// <summary>
/// The screen registry: creates the screen controllers and holds them as its systems, all at priority 0, so that
/// anything can reach a controller by type through <c>PyxEngine.Get&lt;Menu&gt;().Get&lt;T&gt;()</c>.
/// </summary>
public sealed class Menu : PyxScenario, IScreenMenu
{
    private readonly List<IController> _controllers = new();

    public Menu() : base("Menu") { }

    /// <summary>The controllers in the order they were created.</summary>
    public IReadOnlyList<IController> Controllers => _controllers;

    /// <summary>Creates a controller, lists it and adds it as a system, which sets it up before this returns.</summary>
    public T Create<T>()
    {
        var created = Activator.CreateInstance<T>();
        _controllers.Add((IController)created!);
        Add((ISystem)created!, 0);
        return created;
    }

    public T? GetController<T>() where T : class
    {
        foreach (var controller in _controllers)
            if (controller is T match) return match;
        return null;
    }

    public bool ContainsController<T>() where T : class => GetController<T>() is not null;

    public void DestroyController<T>() where T : class
    {
        var controller = GetController<T>();
        if (controller is null) return;
        Remove((ISystem)controller);
        _controllers.Remove((IController)controller);
    }
}
