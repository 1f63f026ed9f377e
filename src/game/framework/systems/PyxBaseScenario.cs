/*
 * Keeps systems in one main list and in a further list per capability, so each walk touches only
 * the systems that take part in it. Add files a system under every capability it implements and
 * then tells it; Remove takes it out of all the lists. Lists are sorted by ascending priority and
 * walked from the end. Between Lock and the final Unlock changes are only queued, then replayed in
 * the order asked. A scenario is itself a system with all the capabilities, so one nested in
 * another passes each walk down to its own systems.
 */
namespace Velmora.Game.Framework;

/// <summary>
/// A system that holds systems by priority and walks them: the highest priority first and, among equals,
/// the one added last first. Changes asked for while locked wait for the final unlock.
/// </summary>
public abstract class PyxBaseScenario : ISystem, IInitializeSystem, IDeinitializeSystem, IExecuteSystem, IExecuteFixedSystem,
    ICleanupSystem, IEnableSystem, IDisableSystem, IResetSystem
{
    /// <summary>What a queued change does.</summary>
    public enum PendingChange
    {
        Add = 0,
        Remove = 1,
    }

    /// <summary>
    /// A depth, not a flag: after two Lock calls the first Unlock leaves 1 and the queue stays put.
    /// </summary>
    private int _lockCount;
    /// <summary>
    /// Gates Execute, ExecuteFixed and Cleanup; the other walks run in either state.
    /// </summary>
    private bool _enabled = true;
    private List<PyxPriorityPair<ISystem>> _systems = new();
    private List<PyxPriorityPair<IInitializeSystem>> _initializeSystems = new();
    private List<PyxPriorityPair<IDeinitializeSystem>> _deinitializeSystems = new();
    private List<PyxPriorityPair<IExecuteSystem>> _executeSystems = new();
    private List<PyxPriorityPair<IExecuteFixedSystem>> _executeFixedSystems = new();
    private List<PyxPriorityPair<IEnableSystem>> _enableSystems = new();
    private List<PyxPriorityPair<IDisableSystem>> _disableSystems = new();
    private List<PyxPriorityPair<ICleanupSystem>> _cleanupSystems = new();
    private List<PyxPriorityPair<IResetSystem>> _resetSystems = new();
    /// <summary>
    /// Order matters here, as when one system is removed and added again under the same lock.
    /// </summary>
    private readonly List<(PyxPriorityPair<ISystem> Pair, PendingChange Change)> _pending = new();

    protected PyxBaseScenario(string aName) => Name = aName;

    public string Name { get; }

    public bool IsLocked => _lockCount > 0;

    public bool IsEnabled => _enabled;

    /// <summary>
    /// T needs a public parameterless constructor. While locked, the new object is returned at once
    /// but is neither walked nor told AddedToEngine until the final unlock.
    /// </summary>
    public virtual T Add<T>(int aPriority)
    {
        var created = Activator.CreateInstance<T>();
        // An explicit cast, so a type that is not a system fails before anything is added.
        var system = (ISystem)created!;
        Add(system, aPriority);
        return created;
    }

    public virtual ISystem Add(ISystem aSystem, int aPriority)
    {
        if (_lockCount >= 1)
        {
            _pending.Add((new PyxPriorityPair<ISystem>(aSystem, aPriority), PendingChange.Add));
            return aSystem;
        }
        _systems = Insert(_systems, aSystem, aPriority);
        // The tests are independent, so a system with several capabilities lands in several lists,
        // with the same priority in each.
        if (aSystem is IInitializeSystem ini) _initializeSystems = Insert(_initializeSystems, ini, aPriority);
        if (aSystem is IDeinitializeSystem deini) _deinitializeSystems = Insert(_deinitializeSystems, deini, aPriority);
        if (aSystem is IDisableSystem dis) _disableSystems = Insert(_disableSystems, dis, aPriority);
        if (aSystem is IEnableSystem en) _enableSystems = Insert(_enableSystems, en, aPriority);
        if (aSystem is IExecuteSystem exe) _executeSystems = Insert(_executeSystems, exe, aPriority);
        if (aSystem is IExecuteFixedSystem fix) _executeFixedSystems = Insert(_executeFixedSystems, fix, aPriority);
        if (aSystem is ICleanupSystem clean) _cleanupSystems = Insert(_cleanupSystems, clean, aPriority);
        if (aSystem is IResetSystem reset) _resetSystems = Insert(_resetSystems, reset, aPriority);
        // Comes after the lists are filled, so the system can already be found through Get from
        // its own callback.
        aSystem.AddedToEngine();
        return aSystem;
    }

    public virtual ISystem Remove(ISystem aSystem)
    {
        if (_lockCount >= 1)
        {
            // The 0 only fills the pair; for a removal Unlock passes on just the system.
            _pending.Add((new PyxPriorityPair<ISystem>(aSystem, 0), PendingChange.Remove));
            return aSystem;
        }
        // Matching is by reference and takes every entry, so a system added twice leaves with one
        // call.
        RemoveFrom(_systems, aSystem);
        RemoveFrom(_initializeSystems, aSystem);
        RemoveFrom(_deinitializeSystems, aSystem);
        RemoveFrom(_disableSystems, aSystem);
        RemoveFrom(_enableSystems, aSystem);
        RemoveFrom(_executeSystems, aSystem);
        RemoveFrom(_executeFixedSystems, aSystem);
        RemoveFrom(_cleanupSystems, aSystem);
        RemoveFrom(_resetSystems, aSystem);
        aSystem.RemovedFromEngine();
        return aSystem;
    }

    public T? Remove<T>() where T : class
    {
        // Takes out one match, the lowest in priority. While locked, the removal is queued but the
        // match is still returned.
        var found = Get<T>();
        if (found is ISystem system) Remove(system);
        return found;
    }

    /// <summary>The first held system that is a T, in ascending priority; nested scenarios are not searched.</summary>
    public T? Get<T>() where T : class
    {
        // Runs opposite to the walks: with matches at priorities 1 and 5, the one at 1 is
        // returned. A system whose Add is still queued is not seen.
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i].System is T match) return match;
        return null;
    }

    public void Lock() => _lockCount++;

    public void Unlock()
    {
        _lockCount--;
        if (_lockCount > 0) return;
        // Keeps a surplus Unlock from leaving a negative count, after which the next Lock would
        // not lock.
        _lockCount = 0;
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var (pair, change) = _pending[i];
            // The count is 0 by now, so these calls act at once instead of queueing again.
            if (change == PendingChange.Remove) Remove(pair.System);
            else Add(pair.System, pair.Priority);
        }
        _pending.Clear();
    }

    public virtual void AddedToEngine() { }

    public virtual void RemovedFromEngine() { }

    public virtual void Initialize()
    {
        for (var i = _initializeSystems.Count - 1; i >= 0; i--) _initializeSystems[i].System.Initialize();
    }

    public virtual void Deinitialize()
    {
        for (var i = _deinitializeSystems.Count - 1; i >= 0; i--) _deinitializeSystems[i].System.Deinitialize();
    }

    public virtual void Execute()
    {
        if (!_enabled) return;
        // The field is read again at every step: an Add during the walk swaps in a new sorted copy.
        for (var i = _executeSystems.Count - 1; i >= 0; i--) _executeSystems[i].System.Execute();
    }

    public virtual void ExecuteFixed()
    {
        if (!_enabled) return;
        for (var i = _executeFixedSystems.Count - 1; i >= 0; i--) _executeFixedSystems[i].System.ExecuteFixed();
    }

    public virtual void Cleanup()
    {
        if (!_enabled) return;
        for (var i = _cleanupSystems.Count - 1; i >= 0; i--) _cleanupSystems[i].System.Cleanup();
    }

    public virtual void Disable()
    {
        for (var i = _disableSystems.Count - 1; i >= 0; i--) _disableSystems[i].System.Disable();
        // Set after the walk, so systems still see IsEnabled as true in their own Disable. Enable
        // also sets the flag last.
        _enabled = false;
    }

    public virtual void Enable()
    {
        for (var i = _enableSystems.Count - 1; i >= 0; i--) _enableSystems[i].System.Enable();
        _enabled = true;
    }

    public virtual void Reset()
    {
        for (var i = _resetSystems.Count - 1; i >= 0; i--) _resetSystems[i].System.Reset();
    }

    private static List<PyxPriorityPair<T>> Insert<T>(List<PyxPriorityPair<T>> list, T system, int priority)
    {
        // Appending before the sort puts a newcomer behind its equals, and the backward walks
        // reach it first: A at 1, B at 0, C at 1 gives B, A, C, walked as C, A, B.
        var copy = new List<PyxPriorityPair<T>>(list.Count + 1);
        copy.AddRange(list);
        copy.Add(new PyxPriorityPair<T>(system, priority));
        // OrderBy is stable, so equal priorities keep the order of addition.
        return copy.OrderBy(p => p.Priority).ToList();
    }

    private static void RemoveFrom<T>(List<PyxPriorityPair<T>> list, ISystem system) =>
        list.RemoveAll(p => ReferenceEquals(p.System, system));
}
