namespace Velmora.Game.Framework;

/// <summary>Drives every automatic task manager once a frame, from the last listed to the first.</summary>
public class PyxTaskManagerScenario : PyxScenario
{
    private List<PyxTaskManager> _managers = new();

    public PyxTaskManagerScenario() : base("Task Manager Scenario") { }

    public int Count => _managers.Count;

    public override void AddedToEngine()
    {
        base.AddedToEngine();
        _managers = new List<PyxTaskManager>();
    }

    public override void RemovedFromEngine()
    {
        base.RemovedFromEngine();
        _managers.Clear();
    }

    public void Add(PyxTaskManager manager) => _managers.Add(manager);

    public void Remove(PyxTaskManager manager) => _managers.Remove(manager);

    public void KillAll()
    {
        for (var i = _managers.Count - 1; i >= 0; i--) _managers[i].Kill();
    }

    public override void Execute()
    {
        base.Execute();
        // By position from the end, so a manager that stops itself does not disturb those still to come.
        for (var i = _managers.Count - 1; i >= 0; i--)
            if (i < _managers.Count) _managers[i].Execute();
    }
}
