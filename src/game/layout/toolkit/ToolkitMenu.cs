namespace Velmora.Game.Layout;

/// <summary>The toolkit's registry of screen controllers by type, in the order they were created.</summary>
public sealed class ToolkitMenu
{
    private readonly List<IToolkitController> _controllers = new();

    /// <summary>Makes a T, sets it up and keeps it; a type that is no controller fails and is not kept.</summary>
    public T Create<T>() where T : new()
    {
        var created = new T();
        var controller = (IToolkitController)created!;
        controller.Init();
        _controllers.Add(controller);
        return created;
    }

    /// <summary>The first controller that is a T, derived types included.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _controllers)
            if (c is T t) return t;
        return null;
    }

    public bool ContainsController<T>() where T : class => Get<T>() is not null;

    public void DestroyController<T>() where T : class
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i] is not T) continue;
            _controllers[i].Destroy();
            _controllers.RemoveAt(i);
            return;
        }
    }
}
