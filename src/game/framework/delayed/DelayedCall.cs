namespace Velmora.Game.Framework;

/// <summary>A one-shot action that runs once its delay of scaled game time has passed.</summary>
public class DelayedCall
{
    public float delay;
    private Action? _process;

    public void SetProcess(Action aProcess) => _process = aProcess;

    /// <summary>Cancels the call; a call that already ran or was killed stays as it is.</summary>
    public void Kill() => PyxDelayed.Scenario.Remove(this);

    /// <summary>Counts down; true once the action has run.</summary>
    public virtual bool Update(float aDeltaTime)
    {
        delay -= aDeltaTime;
        if (delay > 0) return false;
        var process = _process;
        _process = null;
        process?.Invoke();
        return true;
    }
}

/// <summary>A delayed call with one stored argument.</summary>
public class DelayedCall<T1> : DelayedCall
{
    private Action<T1>? _process;
    private T1 _arg1 = default!;

    public void SetProcess(Action<T1> aProcess) => _process = aProcess;

    public void SetArgumens(T1 aArg1) => _arg1 = aArg1;

    public override bool Update(float aDeltaTime)
    {
        delay -= aDeltaTime;
        if (delay > 0) return false;
        var process = _process;
        _process = null;
        process?.Invoke(_arg1);
        return true;
    }
}

/// <summary>A delayed call with two stored arguments.</summary>
public class DelayedCall<T1, T2> : DelayedCall<T1>
{
    private Action<T1, T2>? _process;
    private T1 _arg1 = default!;
    private T2 _arg2 = default!;

    public void SetProcess(Action<T1, T2> aProcess) => _process = aProcess;

    public void SetArgumens(T1 aArg1, T2 aArg2) => (_arg1, _arg2) = (aArg1, aArg2);

    public override bool Update(float aDeltaTime)
    {
        delay -= aDeltaTime;
        if (delay > 0) return false;
        var process = _process;
        _process = null;
        process?.Invoke(_arg1, _arg2);
        return true;
    }
}

/// <summary>A delayed call with three stored arguments.</summary>
public class DelayedCall<T1, T2, T3> : DelayedCall<T1, T2>
{
    private Action<T1, T2, T3>? _process;
    private T1 _arg1 = default!;
    private T2 _arg2 = default!;
    private T3 _arg3 = default!;

    public void SetProcess(Action<T1, T2, T3> aProcess) => _process = aProcess;

    public void SetArgumens(T1 aArg1, T2 aArg2, T3 aArg3) => (_arg1, _arg2, _arg3) = (aArg1, aArg2, aArg3);

    public override bool Update(float aDeltaTime)
    {
        delay -= aDeltaTime;
        if (delay > 0) return false;
        var process = _process;
        _process = null;
        process?.Invoke(_arg1, _arg2, _arg3);
        return true;
    }
}

/// <summary>A delayed call with four stored arguments.</summary>
public class DelayedCall<T1, T2, T3, T4> : DelayedCall<T1, T2, T3>
{
    private Action<T1, T2, T3, T4>? _process;
    private T1 _arg1 = default!;
    private T2 _arg2 = default!;
    private T3 _arg3 = default!;
    private T4 _arg4 = default!;

    public void SetProcess(Action<T1, T2, T3, T4> aProcess) => _process = aProcess;

    public void SetArgumens(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4) => (_arg1, _arg2, _arg3, _arg4) = (aArg1, aArg2, aArg3, aArg4);

    public override bool Update(float aDeltaTime)
    {
        delay -= aDeltaTime;
        if (delay > 0) return false;
        var process = _process;
        _process = null;
        process?.Invoke(_arg1, _arg2, _arg3, _arg4);
        return true;
    }
}
