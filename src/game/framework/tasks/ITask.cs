namespace Velmora.Game.Framework;

/// <summary>One step of a task manager's queue.</summary>
public interface ITask
{
    /// <summary>True for a step that runs only once even in a cycled sequence.</summary>
    bool IgnoreCycle { get; set; }

    /// <summary>Runs the step once; true when it is finished.</summary>
    bool Execute();

    /// <summary>Drops the step's references.</summary>
    void Release();
}
