using System.Collections;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Wraps a routine so that it can be paused, resumed and stopped from outside, and tells when it ends by itself.
/// A stopped routine ends at its next step without the finish notice.
/// </summary>
public sealed class RoutineController(IEnumerator routine)
{
    private readonly IEnumerator _routine = routine;
    private Routine? _handle;
    private RoutineState _state = RoutineState.Ready;

    /// <summary>Raised when the wrapped routine has run to its end.</summary>
    public event Action<RoutineController>? onFinish;

    public RoutineState state => _state;

    public Routine? handle => _handle;

    public IEnumerator routine => _routine;

    public void StartRoutine(Component component) => _handle = component.StartRoutine(Wrapper());

    public void Pause() => Change("pause", RoutineState.Paused, RoutineState.Running);

    public void Resume() => Change("resume", RoutineState.Running, RoutineState.Paused);

    public void Stop() => Change("stop", RoutineState.Finished, RoutineState.Running, RoutineState.Paused);

    private void Change(string verb, RoutineState next, RoutineState allowed, RoutineState alsoAllowed = (RoutineState)(-1))
    {
        if (_state != allowed && _state != alsoAllowed) throw new InvalidOperationException("Unable to " + verb + " routine in state " + _state);
        _state = next;
    }

    private IEnumerator Wrapper()
    {
        if (_state != RoutineState.Ready) throw new InvalidOperationException("Unable to start routine in state " + _state);
        _state = RoutineState.Running;
        while (true)
        {
            switch (_state)
            {
                case RoutineState.Paused:
                    yield return null;
                    continue;
                case RoutineState.Finished:
                    yield break;
            }
            if (!_routine.MoveNext())
            {
                _state = RoutineState.Finished;
                onFinish?.Invoke(this);
                yield break;
            }
            yield return _routine.Current;
        }
    }
}
