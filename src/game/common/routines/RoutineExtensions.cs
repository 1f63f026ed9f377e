using System.Collections;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Starts controllable routines on a component.</summary>
public static class RoutineExtensions
{
    public static RoutineController StartRoutineEx(this Component component, IEnumerator? routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var controller = new RoutineController(routine);
        controller.StartRoutine(component);
        return controller;
    }

    /// <summary>Waits the seconds of game time, then calls back if the component is enabled at that moment.</summary>
    public static RoutineController StartWaitRoutine(this Component component, float duration, Action? callback)
    {
        var controller = component.StartRoutineEx(Wait(duration));
        void Finished(RoutineController finished)
        {
            finished.onFinish -= Finished;
            if (component.Enabled) callback?.Invoke();
        }
        controller.onFinish += Finished;
        return controller;
    }

    private static IEnumerator Wait(float duration)
    {
        yield return new WaitForSeconds(duration);
    }
}
