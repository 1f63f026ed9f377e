namespace Velmora.Game.Framework;

/// <summary>A step whose function is called once.</summary>
public class PyxInstantTask : ITask
{
    public delegate void TaskProcess0();

    public delegate void TaskProcess1<in T1>(T1 a1);

    public delegate void TaskProcess2<in T1, in T2>(T1 a1, T2 a2);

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
    private T1 _arg1 = default!;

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
        _process = null;
        _arg1 = default!;
    }
}

/// <summary>An instant step with two stored arguments.</summary>
public class PyxInstantTask<T1, T2> : PyxInstantTask<T1>
{
    private TaskProcess2<T1, T2>? _process;
    private T1 _arg1 = default!;
    private T2 _arg2 = default!;

    public PyxInstantTask(bool aIgnoreCycle) : base(aIgnoreCycle) { }

    public PyxInstantTask<T1, T2> SetProcess(TaskProcess2<T1, T2> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public PyxInstantTask<T1, T2> SetArguments(T1 aArg1, T2 aArg2)
    {
        (_arg1, _arg2) = (aArg1, aArg2);
        return this;
    }

    public override bool Execute()
    {
        _process!(_arg1, _arg2);
        return true;
    }

    public override void Release()
    {
        _process = null;
        (_arg1, _arg2) = (default!, default!);
    }
}
