using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// The framework's engine: the root scenario "Systems", the entity registry and the node families.
/// Its state belongs to the engine run, so a new run starts with an empty root.
/// </summary>
public static partial class PyxEngine
{
    /// <summary>Everything the engine keeps for one run.</summary>
    private sealed class State
    {
        public readonly List<IFamily> Families = new();
        public readonly Dictionary<Type, IFamily> FamilyByNode = new();
        public readonly List<PyxEntity> Entities = new();
        public PyxScenario Scenario = new("Systems");
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    private static State S => s_state.Value;

    public static PyxScenario Scenario
    {
        get => S.Scenario;
        set => S.Scenario = value;
    }

    public static T Add<T>(int aPriority) => S.Scenario.Add<T>(aPriority);

    public static ISystem Add(ISystem aSystem, int aPriority) => S.Scenario.Add(aSystem, aPriority);

    public static ISystem Remove(ISystem aSystem) => S.Scenario.Remove(aSystem);

    public static T? Remove<T>() where T : class => S.Scenario.Remove<T>();

    public static T? Get<T>() where T : class => S.Scenario.Get<T>();

    public static void Initialize() => S.Scenario.Initialize();

    public static void Deinitialize() => S.Scenario.Deinitialize();

    public static void Execute() => S.Scenario.Execute();

    public static void ExecuteFixed() => S.Scenario.ExecuteFixed();

    public static void Cleanup() => S.Scenario.Cleanup();

    public static void Disable() => S.Scenario.Disable();

    public static void Enable() => S.Scenario.Enable();

    public static void Reset() => S.Scenario.Reset();
}
