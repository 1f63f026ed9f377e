/*
 * Turns functions that return nothing into task steps that finish on their first run. Each class
 * wraps the given function in a lambda that calls it and returns true, and hands that to the
 * SetProcess of the step it extends; a task manager takes the true as leave to move on. There is
 * one class per argument count, from none to five, and the setters return the instant type so that
 * calls can be chained. In a cycled manager the function is called again each round unless the
 * step ignores the cycle.
 */
namespace Velmora.Game.Framework;

/// <summary>
/// A step whose function is called once: a <see cref="PyxTask"/> whose function always reports that it is
/// finished. The stored arguments and their release are the step's it extends.
/// </summary>
public class PyxInstantTask : PyxTask
{
    /// <summary>
    /// These delegates hide the base's of the same names, whose functions report a bool. They sit
    /// in the class without type parameters, so the generic classes below name them through
    /// PyxInstantTask.
    /// </summary>
    public new delegate void TaskProcess0();

    public new delegate void TaskProcess1<in T1>(T1 a1);

    public new delegate void TaskProcess2<in T1, in T2>(T1 a1, T2 a2);

    public new delegate void TaskProcess3<in T1, in T2, in T3>(T1 a1, T2 a2, T3 a3);

    public new delegate void TaskProcess4<in T1, in T2, in T3, in T4>(T1 a1, T2 a2, T3 a3, T4 a4);

    public new delegate void TaskProcess5<in T1, in T2, in T3, in T4, in T5>(T1 a1, T2 a2, T3 a3, T4 a4, T5 a5);

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    /// <summary>
    /// Adds an overload beside the inherited SetProcess; the delegate type decides which one is
    /// called.
    /// </summary>
    public PyxInstantTask SetProcess(TaskProcess0 aProcess)
    {
        base.SetProcess(() =>
        {
            aProcess();
            return true;
        });
        return this;
    }
}

/// <summary>An instant step with one stored argument.</summary>
public class PyxInstantTask<T1> : PyxTask<T1>
{
    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1> SetProcess(PyxInstantTask.TaskProcess1<T1> aProcess)
    {
        // Only the function is captured; the argument is handed in when the step runs.
        base.SetProcess(a1 =>
        {
            aProcess(a1);
            return true;
        });
        return this;
    }

    /// <summary>
    /// Hides the inherited method just to return the instant type, which keeps the chain from
    /// falling back to the base type.
    /// </summary>
    public new PyxInstantTask<T1> SetArguments(T1 aArg1)
    {
        base.SetArguments(aArg1);
        return this;
    }
}

/// <summary>An instant step with two stored arguments.</summary>
public class PyxInstantTask<T1, T2> : PyxTask<T1, T2>
{
    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2> SetProcess(PyxInstantTask.TaskProcess2<T1, T2> aProcess)
    {
        base.SetProcess((a1, a2) =>
        {
            aProcess(a1, a2);
            return true;
        });
        return this;
    }

    public new PyxInstantTask<T1, T2> SetArguments(T1 aArg1, T2 aArg2)
    {
        base.SetArguments(aArg1, aArg2);
        return this;
    }
}

/// <summary>An instant step with three stored arguments.</summary>
public class PyxInstantTask<T1, T2, T3> : PyxTask<T1, T2, T3>
{
    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2, T3> SetProcess(PyxInstantTask.TaskProcess3<T1, T2, T3> aProcess)
    {
        base.SetProcess((a1, a2, a3) =>
        {
            aProcess(a1, a2, a3);
            return true;
        });
        return this;
    }

    public new PyxInstantTask<T1, T2, T3> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3)
    {
        base.SetArguments(aArg1, aArg2, aArg3);
        return this;
    }
}

/// <summary>An instant step with four stored arguments.</summary>
public class PyxInstantTask<T1, T2, T3, T4> : PyxTask<T1, T2, T3, T4>
{
    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2, T3, T4> SetProcess(PyxInstantTask.TaskProcess4<T1, T2, T3, T4> aProcess)
    {
        // True is returned whatever the function did, so work that has to wait over several frames
        // needs a PyxTask instead.
        base.SetProcess((a1, a2, a3, a4) =>
        {
            aProcess(a1, a2, a3, a4);
            return true;
        });
        return this;
    }

    public new PyxInstantTask<T1, T2, T3, T4> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4)
    {
        base.SetArguments(aArg1, aArg2, aArg3, aArg4);
        return this;
    }
}

/// <summary>An instant step with five stored arguments.</summary>
public class PyxInstantTask<T1, T2, T3, T4, T5> : PyxTask<T1, T2, T3, T4, T5>
{
    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2, T3, T4, T5> SetProcess(PyxInstantTask.TaskProcess5<T1, T2, T3, T4, T5> aProcess)
    {
        base.SetProcess((a1, a2, a3, a4, a5) =>
        {
            aProcess(a1, a2, a3, a4, a5);
            return true;
        });
        return this;
    }

    public new PyxInstantTask<T1, T2, T3, T4, T5> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5)
    {
        base.SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5);
        return this;
    }
}
