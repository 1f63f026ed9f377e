/*
 * Components enter through Register, which stamps the order and sequence number that later sorting
 * relies on, and Activate then moves them from New to Created to Enabled. Enable puts a component
 * in the step lists that its type overrides and queues its start, and Disable takes it out of
 * those lists. RunStarts, RunUpdates, RunLateUpdates and RunPhysics work from these lists, so a
 * component takes part in a frame only after activation. User callbacks pass through Call or a
 * step list, and they may re-enter this class, which is why states change before callbacks run and
 * batches are copied.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// The run's scene graph and component life cycle: creation, enabling and set-up order, the per-frame and
/// physics steps, deferred destruction and lookups.
/// </summary>
public sealed partial class World
{
    /// <summary>
    /// Shared by all worlds, since the facts depend on the type alone. The reflection behind them
    /// is costly, so it is done when a type is first met and then reused.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeTraits> s_traits = new();

    private readonly EngineRun _run;
    private readonly List<Component> _all = new(1024);
    private readonly StepList _updates = new(0);
    private readonly StepList _lateUpdates = new(1);
    private readonly StepList _physicsSteps = new(2);
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Obj, double At)> _timedDestroy = new();
    private readonly List<Scene> _scenes = new();
    /// <summary>
    /// Emptied batches kept for reuse; a new list is needed only when activation nests deeper than
    /// the batches on hand.
    /// </summary>
    private readonly Stack<List<(Component C, int Index)>> _freeBatches = new();
    /// <summary>
    /// Number of the latest registration. It breaks ties between components of equal order, so the
    /// older one goes first.
    /// </summary>
    private int _sequence;
    /// <summary>
    /// Set when _all may be unsorted; CompactAll does its work only while this is true.
    /// </summary>
    private bool _allDirty;
    /// <summary>
    /// Frame time not yet spent on physics steps, carried from one frame to the next.
    /// </summary>
    private double _physicsClock;

    /// <summary>
    /// Persistent is not added to _scenes, so code that must reach kept objects has to visit it
    /// separately, as FindByName does.
    /// </summary>
    internal World(EngineRun run)
    {
        _run = run;
        ActiveScene = new Scene("Main", this);
        _scenes.Add(ActiveScene);
        Persistent = new Scene("KeptAcrossLoads", this);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene a scene source is filling; new roots go there and no life-cycle step runs meanwhile.</summary>
    internal Scene? BuildingScene { get; set; }

    /// <summary>Where a new root object goes.</summary>
    internal Scene NewObjectScene => BuildingScene ?? ActiveScene;

    /// <summary>Objects that survive scene loads live here.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Raised with the old and the new active scene.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// The property changes before the event is raised, so listeners already see the new scene as
    /// active. Setting the same scene again raises nothing, and the scene is not added to _scenes
    /// here.
    /// </summary>
    public void SetActiveScene(Scene scene)
    {
        if (scene == ActiveScene) return;
        var old = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    /// <summary>The run starts with an empty active scene; the first scene loaded in full replaces it.</summary>
    internal void AdoptFirstScene(Scene scene)
    {
        var start = ActiveScene;
        // A start scene that already holds roots is kept, because dropping it would lose those
        // objects from the scene list.
        if (start == scene || start.Roots.Count > 0) return;
        SetActiveScene(scene);
        _scenes.Remove(start);
    }

    internal void AddScene(Scene scene)
    {
        if (!_scenes.Contains(scene)) _scenes.Add(scene);
    }

    /// <summary>
    /// When the active scene goes, the first remaining one takes over. If none remains, ActiveScene
    /// keeps pointing at the removed scene.
    /// </summary>
    internal void RemoveScene(Scene scene)
    {
        _scenes.Remove(scene);
        if (ActiveScene == scene && _scenes.Count > 0) SetActiveScene(_scenes[0]);
    }

    /// <summary>
    /// Moves the whole tree that holds the object, not the object alone, because only roots belong
    /// to a scene's root list. The old scene must let go of the root before the Scene references
    /// change, since root.Scene is how it is found.
    /// </summary>
    internal void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        SetScene(root, Persistent);

        // Each object stores its own scene, so the change has to reach all descendants.
        static void SetScene(SceneObject o, Scene s)
        {
            o.Scene = s;
            foreach (var c in o.Transform.Children) SetScene(c.SceneObject, s);
        }
    }

    // ---- registration and activation ----

    internal void Register(Component c)
    {
        // Runs no callbacks: the component stays New until Attach or ActivateTree activates it.
        var traits = Traits(c.GetType());
        c.Sequence = ++_sequence;
        c.Order = traits.Order;
        c.State = ComponentState.New;
        _all.Add(c);
        _allDirty = true;
    }

    internal void Attach(Component c)
    {
        Register(c);
        // A component in the scene being filled waits for the later tree activation, so its
        // callbacks don't see a half-built scene. One added to an active object in another scene
        // is activated at once, even during a build.
        if (c.SceneObject.ActiveInHierarchy && (BuildingScene is null || c.SceneObject.Scene != BuildingScene)) Activate(c);
    }

    /// <summary>Runs creation and enabling for every component under the given roots, by set-up order and then hierarchy order.</summary>
    internal void ActivateTree(IEnumerable<SceneObject> roots)
    {
        var batch = RentBatch();
        var index = 0;
        foreach (var root in roots) Collect(root, batch, ref index);
        ActivateBatch(batch);
    }

    internal void ActivateTree(SceneObject root)
    {
        var batch = RentBatch();
        var index = 0;
        Collect(root, batch, ref index);
        ActivateBatch(batch);
    }

    // Activation may copy or activate more trees from a component's callbacks, so each level has its own batch.
    private List<(Component C, int Index)> RentBatch() => _freeBatches.Count > 0 ? _freeBatches.Pop() : new();

    /// <summary>
    /// Sorts by order, then by hierarchy index: orders 0, -5, 0 at indexes 0, 1, 2 run as index 1,
    /// 0, 2. The index is needed because List.Sort does not keep equal items in place.
    /// </summary>
    private void ActivateBatch(List<(Component C, int Index)> batch)
    {
        try
        {
            batch.Sort(static (a, b) => a.C.Order != b.C.Order ? a.C.Order.CompareTo(b.C.Order) : a.Index.CompareTo(b.Index));
            for (var i = 0; i < batch.Count; i++)
            {
                var c = batch[i].C;
                // Checked for each item at its turn, because an earlier callback may have
                // destroyed the component or deactivated its object.
                if (c.IsAlive && c.SceneObject.ActiveInHierarchy) Activate(c);
            }
        }
        finally
        {
            batch.Clear();
            _freeBatches.Push(batch);
        }
    }

    /// <summary>
    /// Depth first, a parent's components before its children's. The index is passed by reference
    /// so that numbering runs on across siblings and roots. An inactive object cuts off its whole
    /// subtree.
    /// </summary>
    private static void Collect(SceneObject o, List<(Component, int)> into, ref int index)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components) into.Add((c, index++));
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into, ref index);
    }

    private void Activate(Component c)
    {
        if (c.State == ComponentState.New)
        {
            // Set before the callback, so a nested activation from OnCreate cannot create the
            // component twice.
            c.State = ComponentState.Created;
            Call(c, static x => x.OnCreate());
            if (!c.IsAlive) return;
        }
        // OnCreate runs even for a component with Enabled off; only enabling depends on the flag.
        // All conditions are read after OnCreate, which may have changed them or already led to
        // enabling.
        if (c.Enabled && c.State != ComponentState.Enabled && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    /// <summary>
    /// State and lists are set before OnEnable, so a component that disables itself in that
    /// callback is properly taken out again by Disable.
    /// </summary>
    private void Enable(Component c)
    {
        c.State = ComponentState.Enabled;
        var traits = Traits(c.GetType());
        if (!c.Started) _pendingStart.Add(c);
        if (traits.HasUpdate) _updates.Add(c);
        if (traits.HasLateUpdate) _lateUpdates.Add(c);
        if (traits.HasPhysicsStep) _physicsSteps.Add(c);
        Call(c, static x => x.OnEnable());
    }

    /// <summary>
    /// OnDisable runs only when leaving Enabled. Going to Destroyed, an enabled component is left
    /// at Disabled here after its callback, while one that was not enabled takes the Destroyed
    /// state directly and silently.
    /// </summary>
    private void Disable(Component c, ComponentState to)
    {
        if (c.State != ComponentState.Enabled)
        {
            if (to == ComponentState.Destroyed) c.State = to;
            return;
        }
        c.State = to == ComponentState.Destroyed ? ComponentState.Disabled : to;
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _physicsSteps.Remove(c);
        Call(c, static x => x.OnDisable());
    }

    /// <summary>
    /// A New component is left for its first activation, and a Destroyed one cannot come back.
    /// </summary>
    internal void RefreshComponent(Component c)
    {
        if (c.State == ComponentState.New || c.State == ComponentState.Destroyed) return;
        if (c.Enabled && c.SceneObject.ActiveInHierarchy) Activate(c);
        else Disable(c, ComponentState.Disabled);
    }

    internal void HierarchyActivationChanged(SceneObject root)
    {
        if (root.ActiveInHierarchy)
        {
            ActivateTree(root);
            return;
        }
        Walk(root, o =>
        {
            // Routines stop when their object is deactivated; turning off a single component
            // through RefreshComponent stops none.
            Routines.StopAllOn(o);
            foreach (var c in o.Components) Disable(c, ComponentState.Disabled);
        });
    }

    internal void HierarchyOrderChanged() { }

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, visit);
    }

    // ---- frame steps ----

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // The queue is moved to a second list because OnStart may enable more components. Those
        // land in _pendingStart and wait for the next call.
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        _startBatch.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in _startBatch)
        {
            // A component disabled since it was queued is skipped and queued again when next
            // enabled. One toggled off and on before its start is queued twice, and Started keeps
            // the second entry from running.
            if (c.State != ComponentState.Enabled || c.Started) continue;
            c.Started = true;
            Call(c, static x => x.OnStart());
        }
    }

    internal void RunUpdates() => _updates.Run(static c => c.OnUpdate());

    internal void RunLateUpdates() => _lateUpdates.Run(static c => c.OnLateUpdate());

    /// <summary>Runs as many fixed physics steps as the scaled time of this frame holds.</summary>
    internal int RunPhysics(EngineTime time, Action afterStep)
    {
        _physicsClock += time.Delta;
        var steps = 0;
        // The small tolerance keeps rounding error from delaying a step that is due. With 2.5
        // steps of time on the clock, two run and half a step stays for the next frame.
        while (_physicsClock >= EngineTime.PHYSICS_STEP - 1e-9 && steps < 8)
        {
            _physicsClock -= EngineTime.PHYSICS_STEP;
            time.InPhysicsStep = true;
            time.PhysicsTime += EngineTime.PHYSICS_STEP;
            try
            {
                _physicsSteps.Run(static c => c.OnPhysicsStep());
                afterStep();
            }
            finally
            {
                // Reset even if afterStep throws, so later code is not taken to be inside a
                // physics step.
                time.InPhysicsStep = false;
            }
            steps++;
        }
        // Time beyond the cap is dropped, so a slow frame does not pile up work for the following
        // ones: a frame holding 20 steps runs 8 and forgets the other 12.
        if (steps == 8) _physicsClock = 0;
        return steps;
    }

    /// <summary>
    /// An exception is logged against the component and goes no further, so one failing callback
    /// does not stop the others in the same pass.
    /// </summary>
    internal static void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
    }

    public void BroadcastPause(bool paused)
    {
        foreach (var c in Snapshot())
            if (c.State == ComponentState.Enabled) Call(c, x => x.OnPause(paused));
    }

    public void BroadcastQuit()
    {
        foreach (var c in Snapshot())
            if (c.State == ComponentState.Enabled) Call(c, static x => x.OnQuit());
    }

    /// <summary>
    /// A copy, so callbacks may register components or cause a compaction while a broadcast walks
    /// the list. New components miss that broadcast.
    /// </summary>
    private List<Component> Snapshot()
    {
        CompactAll();
        return [.. _all];
    }

    private void CompactAll()
    {
        if (!_allDirty) return;
        _all.RemoveAll(static c => !c.IsAlive);
        _all.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        _allDirty = false;
    }

    // ---- lookups ----

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        CompactAll();
        foreach (var c in _all)
            if (c is T t && c.IsAlive && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        CompactAll();
        var list = new List<T>();
        foreach (var c in _all)
            if (c is T t && c.IsAlive && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Depth first through the listed scenes and then Persistent. An inactive object hides its
    /// descendants too, and null means no active object has the name.
    /// </summary>
    internal SceneObject? FindByName(string name)
    {
        foreach (var scene in _scenes.Append(Persistent))
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found is not null) return found;
            }
        return null;

        static SceneObject? FindIn(SceneObject o, string name)
        {
            if (!o.ActiveInHierarchy) return null;
            if (o.Name == name) return o;
            foreach (var child in o.Transform.Children)
            {
                var found = FindIn(child.SceneObject, name);
                if (found is not null) return found;
            }
            return null;
        }
    }

    // ---- per-type facts ----

    internal static TypeTraits Traits(Type type) => s_traits.GetOrAdd(type, static t => new TypeTraits(t));

    internal sealed class TypeTraits
    {
        public TypeTraits(Type t)
        {
            // The search includes base types, so a subclass takes over its parent's order; without
            // the attribute the order is 0.
            Order = t.GetCustomAttribute<SetupOrderAttribute>(true)?.Order ?? 0;
            HasUpdate = Overrides(t, nameof(Component.OnUpdate));
            HasLateUpdate = Overrides(t, nameof(Component.OnLateUpdate));
            HasPhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep));
        }

        public int Order { get; }
        public bool HasUpdate { get; }
        public bool HasLateUpdate { get; }
        public bool HasPhysicsStep { get; }

        /// <summary>
        /// The lookup finds the most derived version of the method. If Component itself declares
        /// it, nothing overrides it and the type stays out of that step list; an override in a base
        /// class between the two counts.
        /// </summary>
        private static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }
}
