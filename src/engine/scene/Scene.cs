namespace Velmora.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }

    internal World World { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    /// <summary>Makes an empty scene beside the loaded ones; the scene loader fills it.</summary>
    public static Scene Create(string name)
    {
        var world = EngineRun.Current.World;
        var scene = new Scene(name, world);
        world.AddScene(scene);
        return scene;
    }

    /// <summary>Destroys every root and forgets the scene.</summary>
    internal void Close()
    {
        foreach (var root in _roots.ToArray()) World.DestroyNow(root);
        IsLoaded = false;
        World.RemoveScene(this);
    }

    public override string ToString() => Name;
}
