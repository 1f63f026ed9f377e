/*
 * Each Call overload stores an action, its delay and any arguments in a DelayedCall of matching
 * arity, then hands it to the Scenario kept in the per-run state. The returned object is the
 * caller's handle: its Kill goes back through Scenario to remove it.
 */
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Runs an action once after a delay in seconds of scaled game time.</summary>
public static class PyxDelayed
{
    /// <summary>The run's delayed-call scenario, added to the root on first need.</summary>
    private sealed class State
    {
        public PyxDelayedCallScenario? Scenario;
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    /// <summary>
    /// Reads the state directly, because going through Scenario would add the scenario just by
    /// asking.
    /// </summary>
    public static bool IsInitialized => s_state.Value.Scenario is not null;

    public static PyxDelayedCallScenario Scenario
    {
        get
        {
            var state = s_state.Value;
            return state.Scenario ??= PyxEngine.Add<PyxDelayedCallScenario>(-1);
        }
    }

    public static DelayedCall Call(float aDelay, Action aFunc)
    {
        // Update subtracts each time step and fires at zero or below: a delay of 0.5 with steps of
        // 0.2 runs on the third update.
        var call = new DelayedCall { delay = aDelay };
        call.SetProcess(aFunc);
        Scenario.Add(call);
        return call;
    }

    public static DelayedCall<T1> Call<T1>(float aDelay, Action<T1> aFunc, T1 aArg1)
    {
        var call = new DelayedCall<T1> { delay = aDelay };
        // The Action<T1> overload must be the one chosen, since this class's Update invokes its
        // own _process field, not the base one.
        call.SetProcess(aFunc);
        call.SetArgumens(aArg1);
        Scenario.Add(call);
        return call;
    }

    public static DelayedCall<T1, T2> Call<T1, T2>(float aDelay, Action<T1, T2> aFunc, T1 aArg1, T2 aArg2)
    {
        var call = new DelayedCall<T1, T2> { delay = aDelay };
        call.SetProcess(aFunc);
        call.SetArgumens(aArg1, aArg2);
        Scenario.Add(call);
        return call;
    }

    public static DelayedCall<T1, T2, T3> Call<T1, T2, T3>(float aDelay, Action<T1, T2, T3> aFunc, T1 aArg1, T2 aArg2, T3 aArg3)
    {
        var call = new DelayedCall<T1, T2, T3> { delay = aDelay };
        call.SetProcess(aFunc);
        call.SetArgumens(aArg1, aArg2, aArg3);
        Scenario.Add(call);
        return call;
    }

    public static DelayedCall<T1, T2, T3, T4> Call<T1, T2, T3, T4>(float aDelay, Action<T1, T2, T3, T4> aFunc, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4)
    {
        var call = new DelayedCall<T1, T2, T3, T4> { delay = aDelay };
        // Action and arguments are set before Add, so the scenario only receives a complete call.
        call.SetProcess(aFunc);
        call.SetArgumens(aArg1, aArg2, aArg3, aArg4);
        Scenario.Add(call);
        return call;
    }
}
