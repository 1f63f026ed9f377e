/*
 * Takes destroy requests into queues that ProcessDestroyQueue empties: due timed entries move to
 * the object queue first, then components go, then objects. DestroyNow and DestroyComponentNow do
 * the work, both for the queues and for callers that want it at once. Both return early on
 * something already destroyed, so repeated requests do no harm.
 */
namespace Velmora.Engine;

/// <summary>Destruction: objects and components queued now or after a delay, torn down at the frame's destroy step.</summary>
public sealed partial class World
{
    internal void QueueDestroy(SceneObject obj, float delay)
    {
        if (obj.Destroyed) return;
        if (delay > 0)
        {
            // DestroyQueued stays unset, so an immediate request can still overtake this one. With
            // game time 10 and delay 2, the object goes at the first pass where game time has
            // reached 12.
            _timedDestroy.Add((obj, _run.Time.GameTime + delay));
            return;
        }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsAlive) _componentDestroyQueue.Add(c);
    }

    internal void ProcessDestroyQueue()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].At > _run.Time.GameTime) continue;
            QueueDestroy(_timedDestroy[i].Obj, 0);
            _timedDestroy.RemoveAt(i);
        }
        // Destroying can queue more; take the lists as they grow.
        for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        // Removal from a step list only leaves holes, so they are closed once here, after both
        // queues.
        _updates.Compact();
        _lateUpdates.Compact();
        _physicsSteps.Compact();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        // Read before the state is overwritten: a component still New was never created, so it
        // gets no OnDestroy.
        var wasCreated = c.State != ComponentState.New;
        Disable(c, ComponentState.Destroyed);
        c.State = ComponentState.Destroyed;
        if (wasCreated) Call(c, static x => x.OnDestroy());
        c.CancelOnDestroy();
        Routines.StopAll(c);
        c.SceneObject.Components.Remove(c);
        _allDirty = true;
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.Destroyed) return;
        var parentActive = obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        Teardown(obj, parentActive);
        // The link is cut after the teardown, so OnDisable and OnDestroy can still reach the
        // parent.
        obj.Transform.DetachFromParent();
        obj.Scene?.RemoveRoot(obj);
    }

    private void Teardown(SceneObject o, bool parentActive)
    {
        var active = parentActive && o.ActiveSelf;
        // Set before any callback runs, so a callback that destroys this object again returns
        // early and one that adds a component to it gets an exception.
        o.Destroyed = true;
        Routines.StopAllOn(o);
        // Copied because callbacks may change the list during the walk.
        foreach (var c in o.Components.ToArray())
        {
            var wasCreated = c.State != ComponentState.New;
            if (c.State == ComponentState.Enabled)
            {
                c.State = ComponentState.Disabled;
                _updates.Remove(c);
                _lateUpdates.Remove(c);
                _physicsSteps.Remove(c);
                Call(c, static x => x.OnDisable());
            }
            c.State = ComponentState.Destroyed;
            if (wasCreated) Call(c, static x => x.OnDestroy());
            c.CancelOnDestroy();
        }
        _allDirty = true;
        foreach (var child in o.Transform.Children.ToArray()) Teardown(child.SceneObject, active);
    }
}
