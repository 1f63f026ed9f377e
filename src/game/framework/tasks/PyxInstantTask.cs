namespace Velmora.Game.Framework;

/// <summary>A step whose function is called once.</summary>
public class PyxInstantTask : ITask
{
    public delegate void TaskProcess0();

    public delegate void TaskProcess1<in T1>(T1 a1);

    public delegate void TaskProcess2<in T1, in T2>(T1 a1, T2 a2);

    public delegate void TaskProcess3<in T1, in T2, in T3>(T1 a1, T2 a2, T3 a3);

    public delegate void TaskProcess4<in T1, in T2, in T3, in T4>(T1 a1, T2 a2, T3 a3, T4 a4);

    public delegate void TaskProcess5<in T1, in T2, in T3, in T4, in T5>(T1 a1, T2 a2, T3 a3, T4 a4, T5 a5);

    private TaskProcess0? _process;

    public PyxInstantTask(bool aIgnoreCycle) => IgnoreCycle = aIgnoreCycle;

    public bool IgnoreCycle { get; set; }

    public PyxInstantTask SetProcess(TaskProcess0 aProcess)
    {
        _process = aProcess;
        return this;
    }

    public virtual bool Execute()
    {
        _process!();
        return true;
    }

    public virtual void Release() => _process = null;
}

/// <summary>An instant step with one stored argument.</summary>
public class PyxInstantTask<T1> : PyxInstantTask
{
    private TaskProcess1<T1>? _process;
    private protected T1 _arg1 = default!;

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1> SetProcess(TaskProcess1<T1> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public PyxInstantTask<T1> SetArguments(T1 aArg1)
    {
        _arg1 = aArg1;
        return this;
    }

    public override bool Execute()
    {
        _process!(_arg1);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg1 = default!;
    }
}

/// <summary>An instant step with two stored arguments, all but the last kept by the step it extends.</summary>
public class PyxInstantTask<T1, T2> : PyxInstantTask<T1>
{
    private TaskProcess2<T1, T2>? _process;
    private protected T2 _arg2 = default!;

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2> SetProcess(TaskProcess2<T1, T2> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public PyxInstantTask<T1, T2> SetArguments(T1 aArg1, T2 aArg2)
    {
        base.SetArguments(aArg1);
        _arg2 = aArg2;
        return this;
    }

    public override bool Execute()
    {
        _process!(_arg1, _arg2);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg2 = default!;
    }
}

/// <summary>An instant step with three stored arguments, all but the last kept by the step it extends.</summary>
public class PyxInstantTask<T1, T2, T3> : PyxInstantTask<T1, T2>
{
    private TaskProcess3<T1, T2, T3>? _process;
    private protected T3 _arg3 = default!;

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2, T3> SetProcess(TaskProcess3<T1, T2, T3> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public PyxInstantTask<T1, T2, T3> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3)
    {
        base.SetArguments(aArg1, aArg2);
        _arg3 = aArg3;
        return this;
    }

    public override bool Execute()
    {
        _process!(_arg1, _arg2, _arg3);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg3 = default!;
    }
}

/// <summary>An instant step with four stored arguments, all but the last kept by the step it extends.</summary>
public class PyxInstantTask<T1, T2, T3, T4> : PyxInstantTask<T1, T2, T3>
{
    private TaskProcess4<T1, T2, T3, T4>? _process;
    private protected T4 _arg4 = default!;

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2, T3, T4> SetProcess(TaskProcess4<T1, T2, T3, T4> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public PyxInstantTask<T1, T2, T3, T4> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4)
    {
        base.SetArguments(aArg1, aArg2, aArg3);
        _arg4 = aArg4;
        return this;
    }

    public override bool Execute()
    {
        _process!(_arg1, _arg2, _arg3, _arg4);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg4 = default!;
    }
}

/// <summary>An instant step with five stored arguments, all but the last kept by the step it extends.</summary>
public class PyxInstantTask<T1, T2, T3, T4, T5> : PyxInstantTask<T1, T2, T3, T4>
{
    private TaskProcess5<T1, T2, T3, T4, T5>? _process;
    private protected T5 _arg5 = default!;

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2, T3, T4, T5> SetProcess(TaskProcess5<T1, T2, T3, T4, T5> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public PyxInstantTask<T1, T2, T3, T4, T5> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5)
    {
        base.SetArguments(aArg1, aArg2, aArg3, aArg4);
        _arg5 = aArg5;
        return this;
    }

    public override bool Execute()
    {
        _process!(_arg1, _arg2, _arg3, _arg4, _arg5);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg5 = default!;
    }
}
