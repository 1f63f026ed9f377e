using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls its life-cycle steps:
/// <see cref="OnCreate"/> once when its object is first active, <see cref="OnEnable"/> and <see cref="OnDisable"/>
/// as it comes and goes, <see cref="OnStart"/> before its first update, then every frame and physics step.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal ComponentState State;
    internal int Sequence;
    internal int Order;
    internal bool Started;

    /// <summary>Places in the update, late-update and physics step lists, so that leaving them costs nothing.</summary>
    internal readonly int[] StepSlots = [-1, -1, -1];
    private CancellationTokenSource? _destroyCancel;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => State != ComponentState.Destroyed;

    /// <summary>True while enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => State == ComponentState.Enabled;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAlive) return;
            SceneObject.World.RefreshComponent(this);
        }
    }

    /// <summary>A token that is cancelled when this component or its object is destroyed.</summary>
    public CancellationToken DestroyCancellation
    {
        get
        {
            if (!IsAlive) return new CancellationToken(true);
            _destroyCancel ??= new CancellationTokenSource();
            return _destroyCancel.Token;
        }
    }

    internal void CancelOnDestroy()
    {
        if (_destroyCancel is null) return;
        var cts = _destroyCancel;
        _destroyCancel = null;
        try
        {
            cts.Cancel();
        }
        catch (AggregateException e)
        {
            Log.Exception(e, this);
        }
        cts.Dispose();
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component's object; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Routines.Stop(routine);

    public void StopAllRoutines() => Routines.StopAll(this);

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
