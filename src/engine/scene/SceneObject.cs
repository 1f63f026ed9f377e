namespace Velmora.Engine;

/// <summary>A thing in the scene: a name, a place in the hierarchy, a transform and components.</summary>
public sealed class SceneObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> Components = new(4);
    internal bool Destroyed;
    internal bool DestroyQueued;

    public SceneObject(string name = "Object", Transform? transform = null)
    {
        Name = name;
        World = EngineRun.Current.World;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        Scene = World.NewObjectScene;
        Scene?.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer, 0 to 31, that physics and cameras filter by.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    internal World World { get; }

    /// <summary>The scene the object belongs to; null for objects that survive scene loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsAlive => !Destroyed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !Destroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        if (was != ActiveInHierarchy) World.HierarchyActivationChanged(this);
    }

    /// <summary>Sets the own activity flag without running any life-cycle step, for objects still being built.</summary>
    internal void SetActiveQuiet(bool active) => _activeSelf = active;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Attaches a component made elsewhere, such as by the content loader, and runs its life cycle as the object allows.</summary>
    public Component AddComponent(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.SceneObject = this;
        Components.Add(component);
        World.Attach(component);
        return component;
    }

    /// <summary>Attaches without running any life-cycle step; the loader then activates the whole tree in set-up order.</summary>
    internal void AttachQuiet(Component component)
    {
        component.SceneObject = this;
        Components.Add(component);
        World.Register(component);
    }

    /// <summary>Attaches to a template's detached tree: the world never sees it, only its copies live.</summary>
    internal void AttachDetached(Component component)
    {
        component.SceneObject = this;
        Components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list.ToArray();
    }

    public IReadOnlyList<Component> AllComponents => Components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.Components)
                if (c is T t && c.IsAlive) into.Add(t);
            foreach (var child in o.Transform.Children)
                Collect(child.SceneObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f) => obj?.World.QueueDestroy(obj, delay);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.SceneObject.World.QueueDestroy(component);

    /// <summary>Destroys at once.</summary>
    public static void DestroyNow(SceneObject? obj) => obj?.World.DestroyNow(obj);

    public static void DestroyNow(Component? component) => component?.SceneObject.World.DestroyComponentNow(component);

    /// <summary>Keeps the object, which must be a root, alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => obj.World.KeepAcrossLoads(obj);

    /// <summary>Copies an object and its children; references inside the original point into the copy.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        original.World.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, parent);
        var index = original.SceneObject.Components.IndexOf(original);
        return (T)copy.Components[index];
    }

    public static SceneObject? Find(string name) => EngineRun.Current.World.FindByName(name);

    public override string ToString() => Name;
}
