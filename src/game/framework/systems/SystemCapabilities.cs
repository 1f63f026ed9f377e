namespace Velmora.Game.Framework;

/// <summary>A system that runs in a scenario's Initialize walk.</summary>
public interface IInitializeSystem
{
    void Initialize();
}

/// <summary>A system that runs in a scenario's Deinitialize walk.</summary>
public interface IDeinitializeSystem
{
    void Deinitialize();
}

/// <summary>A system that runs once per frame.</summary>
public interface IExecuteSystem
{
    void Execute();
}

/// <summary>A system that runs once per physics step.</summary>
public interface IExecuteFixedSystem
{
    void ExecuteFixed();
}

/// <summary>A system that runs in a scenario's Cleanup walk.</summary>
public interface ICleanupSystem
{
    void Cleanup();
}

/// <summary>A system that runs in a scenario's Enable walk.</summary>
public interface IEnableSystem
{
    void Enable();
}

/// <summary>A system that runs in a scenario's Disable walk.</summary>
public interface IDisableSystem
{
    void Disable();
}

/// <summary>A system that runs in a scenario's Reset walk.</summary>
public interface IResetSystem
{
    void Reset();
}
