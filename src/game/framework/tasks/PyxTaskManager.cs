/*
 * Runs queued steps in turn. The chaining methods build a step and pass it to Enqueue, which
 * starts a stopped manager; Start enters an automatic manager in the shared scenario and takes the
 * first step out of the queue. Each Execute runs the current step, and once it reports true,
 * Advance releases it or, in a cycled manager, puts it back at the end, then takes the next. The
 * Execute after the last step stops the manager and raises the finish event and callback. A manual
 * manager follows the same path, driven by its owner's calls.
 */
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Tells that a task manager ran out of steps.</summary>
public delegate void TaskManagerDelegate(PyxTaskManager aManager);

/// <summary>A one-shot callback when a task manager finishes.</summary>
public delegate void TaskManagerCompleteDelegate();

/// <summary>
/// A chained queue of steps run one after another, at most one step a frame, optionally over and over:
/// <c>PyxTaskManager.Do(true).Task(swing).Delay(0.5f)</c>.
/// </summary>
public sealed class PyxTaskManager
{
    /// <summary>Who drives the manager.</summary>
    public enum UpdateMode
    {
        Auto = 0,
        /// <summary>
        /// Stays out of the shared scenario, so nothing moves until the owner calls Execute.
        /// </summary>
        Manual = 1,
    }

    /// <summary>The run's shared scenario, made on first need.</summary>
    private sealed class Shared
    {
        public PyxTaskManagerScenario? Scenario;
    }

    private static readonly RunSlot<Shared> s_shared = new(() => new Shared());

    private TaskManagerCompleteDelegate? _completeDelegate;
    /// <summary>
    /// Holds waiting steps only; the running one has been taken out into _currentTask.
    /// </summary>
    private readonly List<ITask> _queue = new();
    private ITask? _currentTask;
    /// <summary>
    /// True exactly when _currentTask holds a step; Advance sets the two together.
    /// </summary>
    private bool _isHasTask;
    /// <summary>
    /// Time gathered by the running delay. One field serves every delay step because only one step
    /// runs at a time.
    /// </summary>
    private float _delay;
    private UpdateMode _updateMode = UpdateMode.Auto;

    public PyxTaskManager(bool aIsCycled) => IsCycled = aIsCycled;

    public event TaskManagerDelegate? EventFinished;

    /// <summary>
    /// Read each time a step ends, so clearing it in mid-run lets the remaining steps play out once
    /// and the manager finish.
    /// </summary>
    public bool IsCycled { get; set; }

    /// <summary>
    /// A paused automatic manager keeps its place in the shared scenario; its Execute just returns.
    /// Starting clears the flag, so a pause set before the first step is lost.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>
    /// Stays true after the last step ends, until the next Execute notices that nothing is left.
    /// </summary>
    public bool IsStarted { get; private set; }

    /// <summary>
    /// Leaves out the current step: after Do(false).Task(a).Delay(1) it is 1, since a was taken out
    /// at once.
    /// </summary>
    public int TaskCount => _queue.Count;

    public static PyxTaskManagerScenario Scenario
    {
        get
        {
            var shared = s_shared.Value;
            // Priority -1 places the managers after root systems of priority 0 and above within a
            // frame.
            return shared.Scenario ??= PyxEngine.Add<PyxTaskManagerScenario>(-1);
        }
    }

    /// <summary>
    /// The new manager is idle and unregistered until its first step is queued.
    /// </summary>
    public static PyxTaskManager Do(bool aIsCycled) => new(aIsCycled);

    /// <summary>
    /// The function is called once per Execute until it returns true.
    /// </summary>
    public PyxTaskManager Task(PyxTask.TaskProcess0 aProcess, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask(aIgnoreCycle).SetProcess(aProcess), false);

    public PyxTaskManager InstantTask(PyxInstantTask.TaskProcess0 aProcess, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask(aIgnoreCycle).SetProcess(aProcess), false);

    /// <summary>
    /// Even a delay of zero uses up one Execute, as any step does.
    /// </summary>
    public PyxTaskManager Delay(float aTime, bool aIgnoreCycle = false) => Enqueue(MakeDelay(aTime, aIgnoreCycle), false);

    /// <summary>
    /// Urgent steps go ahead of the waiting ones but do not interrupt the current one:
    /// Task(a).Task(b).UrgentTask(c) runs a, c, b. Of two urgent steps, the one queued later runs
    /// first.
    /// </summary>
    public PyxTaskManager UrgentTask(PyxTask.TaskProcess0 aProcess, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask(aIgnoreCycle).SetProcess(aProcess), true);

    public PyxTaskManager UrgentInstantTask(PyxInstantTask.TaskProcess0 aProcess, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask(aIgnoreCycle).SetProcess(aProcess), true);

    public PyxTaskManager UrgentDelay(float aTime, bool aIgnoreCycle = false) => Enqueue(MakeDelay(aTime, aIgnoreCycle), true);

    /// <summary>
    /// Arguments are evaluated now, when the step is queued, and kept with it; a later change to
    /// the caller's variable does not reach the step.
    /// </summary>
    public PyxTaskManager Task<T1>(PyxTask.TaskProcess1<T1> aProcess, T1 aArg1, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1), false);

    public PyxTaskManager Task<T1, T2>(PyxTask.TaskProcess2<T1, T2> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2), false);

    public PyxTaskManager Task<T1, T2, T3>(PyxTask.TaskProcess3<T1, T2, T3> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3), false);

    public PyxTaskManager Task<T1, T2, T3, T4>(PyxTask.TaskProcess4<T1, T2, T3, T4> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4), false);

    public PyxTaskManager Task<T1, T2, T3, T4, T5>(PyxTask.TaskProcess5<T1, T2, T3, T4, T5> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5), false);

    public PyxTaskManager InstantTask<T1>(PyxInstantTask.TaskProcess1<T1> aProcess, T1 aArg1, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1), false);

    public PyxTaskManager InstantTask<T1, T2>(PyxInstantTask.TaskProcess2<T1, T2> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2), false);

    public PyxTaskManager InstantTask<T1, T2, T3>(PyxInstantTask.TaskProcess3<T1, T2, T3> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3), false);

    public PyxTaskManager InstantTask<T1, T2, T3, T4>(PyxInstantTask.TaskProcess4<T1, T2, T3, T4> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4), false);

    public PyxTaskManager InstantTask<T1, T2, T3, T4, T5>(PyxInstantTask.TaskProcess5<T1, T2, T3, T4, T5> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5), false);

    public PyxTaskManager UrgentTask<T1>(PyxTask.TaskProcess1<T1> aProcess, T1 aArg1, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1), true);

    public PyxTaskManager UrgentTask<T1, T2>(PyxTask.TaskProcess2<T1, T2> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2), true);

    public PyxTaskManager UrgentTask<T1, T2, T3>(PyxTask.TaskProcess3<T1, T2, T3> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3), true);

    public PyxTaskManager UrgentTask<T1, T2, T3, T4>(PyxTask.TaskProcess4<T1, T2, T3, T4> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4), true);

    public PyxTaskManager UrgentTask<T1, T2, T3, T4, T5>(PyxTask.TaskProcess5<T1, T2, T3, T4, T5> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false) =>
        Enqueue(new PyxTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5), true);

    public PyxTaskManager UrgentInstantTask<T1>(PyxInstantTask.TaskProcess1<T1> aProcess, T1 aArg1, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1), true);

    public PyxTaskManager UrgentInstantTask<T1, T2>(PyxInstantTask.TaskProcess2<T1, T2> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2), true);

    public PyxTaskManager UrgentInstantTask<T1, T2, T3>(PyxInstantTask.TaskProcess3<T1, T2, T3> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3), true);

    public PyxTaskManager UrgentInstantTask<T1, T2, T3, T4>(PyxInstantTask.TaskProcess4<T1, T2, T3, T4> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4), true);

    public PyxTaskManager UrgentInstantTask<T1, T2, T3, T4, T5>(PyxInstantTask.TaskProcess5<T1, T2, T3, T4, T5> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false) =>
        Enqueue(new PyxInstantTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5), true);

    /// <summary>Sets the one-shot completion callback, replacing an earlier one.</summary>
    public PyxTaskManager OnComplete(TaskManagerCompleteDelegate aCallback)
    {
        // Only running out of steps calls it; Kill leaves it set for a later finish.
        _completeDelegate = aCallback;
        return this;
    }

    public PyxTaskManager SetUpdateMode(UpdateMode aUpdateMode)
    {
        // Returning early on the same mode keeps a started manager from being listed twice and so
        // run twice a frame.
        if (aUpdateMode == _updateMode) return this;
        _updateMode = aUpdateMode;
        // A stopped manager needs no move, because Start reads the new mode when it registers.
        if (IsStarted)
        {
            if (aUpdateMode == UpdateMode.Manual) Scenario.Remove(this);
            else Scenario.Add(this);
        }
        return this;
    }

    /// <summary>One step of work: by the shared scenario for automatic managers, by the owner for manual ones.</summary>
    public void Execute()
    {
        if (!IsStarted || IsPaused) return;
        if (!_isHasTask)
        {
            // Stopping comes first so that a handler which queues a step finds a stopped manager
            // and starts it again.
            Stop();
            EventFinished?.Invoke(this);
            var complete = _completeDelegate;
            // Cleared before the call, so a callback that sets a new OnComplete does not have it
            // wiped.
            _completeDelegate = null;
            complete?.Invoke();
            return;
        }
        var task = _currentTask!;
        // The next step is only selected here and first runs on the following Execute, which gives
        // the limit of one step a frame.
        if (task.Execute()) Advance(task.IgnoreCycle);
    }

    /// <summary>Stops and drops every queued step; the current step waits for the next start.</summary>
    public void Kill()
    {
        // Neither the finish event nor the completion callback is raised on this path. A step that
        // kills its own manager still returns into Execute, which then puts the step away if it
        // reports true.
        Stop();
        foreach (var task in _queue) task.Release();
        _queue.Clear();
    }

    /// <summary>Ends the current step early.</summary>
    public void Break()
    {
        // Treats the step as if it had reported true, so in a cycled manager it still returns to
        // the queue unless it ignores the cycle.
        if (_isHasTask) Advance(_currentTask!.IgnoreCycle);
    }

    /// <summary>
    /// A delay is an ordinary step whose stored argument is the time to wait.
    /// </summary>
    private PyxTask<float> MakeDelay(float time, bool ignoreCycle) => new PyxTask<float>(ignoreCycle).SetProcess(DelayStep).SetArguments(time);

    private bool DelayStep(float aTime)
    {
        var sum = _delay + Time.deltaTime;
        // With a time of 0.5 and frames of 0.2 the sums are 0.2, 0.4 and 0.6, so the third call
        // finishes; the extra 0.1 is dropped, not carried into the next delay.
        if (sum >= aTime)
        {
            _delay = 0;
            return true;
        }
        _delay = sum;
        return false;
    }

    private PyxTaskManager Enqueue(ITask task, bool urgent)
    {
        if (urgent) _queue.Insert(0, task);
        else _queue.Add(task);
        // Must follow the insertion, because Start takes its first step from the queue.
        Start();
        return this;
    }

    private void Start()
    {
        // Later steps of a chain stop here, so a running manager is registered once and its
        // current step is left alone.
        if (IsStarted) return;
        if (_updateMode == UpdateMode.Auto) Scenario.Add(this);
        // Normally there is no current step yet. One left over from Kill is put away first:
        // released, or in a cycled manager queued behind the new step.
        Advance(false);
        IsPaused = false;
        IsStarted = true;
    }

    private void Stop()
    {
        if (!IsStarted) return;
        // Relies on _updateMode matching how the manager was registered, which SetUpdateMode
        // maintains while it is started.
        if (_updateMode == UpdateMode.Auto) Scenario.Remove(this);
        IsStarted = false;
    }

    private void Advance(bool ignoreCycle)
    {
        if (_isHasTask)
        {
            // The step goes back before the empty check below, so a cycled manager with a single
            // step picks that same step again and never runs dry.
            if (!IsCycled || ignoreCycle) _currentTask!.Release();
            else _queue.Add(_currentTask!);
        }
        // Only marks that nothing is left; the finish itself is raised by the next Execute.
        if (_queue.Count == 0)
        {
            _currentTask = null;
            _isHasTask = false;
            return;
        }
        _currentTask = _queue[0];
        _queue.RemoveAt(0);
        _isHasTask = true;
    }
}
