using Velmora.Engine;

namespace Velmora.Game.Layout;

/// <summary>
/// Base of a scene component of which one instance should exist: the first access finds it in the scene, or makes an
/// object for it that survives scene loads. Once that instance is destroyed the type answers nothing for the rest of
/// the run.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private sealed class State
    {
        public T? instance;
        public bool applicationIsQuitting;
        public readonly object gate = new();
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    /// <summary>Set once the instance has been destroyed; never cleared within a run.</summary>
    public static bool applicationIsQuitting => s_state.Value.applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            var state = s_state.Value;
            if (state.applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (state.gate)
            {
                state.instance ??= FindOrCreate();
                return state.instance;
            }
        }
    }

    private static T FindOrCreate()
    {
        var world = EngineRun.Current.World;
        var found = world.FindFirst<T>(true);
        if (found is not null && world.FindAll<T>(true).Length > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            return found;
        }
        if (found is null)
        {
            var obj = new SceneObject("(singleton) " + typeof(T).FullName);
            var made = obj.AddComponent<T>();
            SceneObject.KeepAcrossLoads(obj);
            Log.Info("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '" + obj.Name + "' was created; it is kept across scene loads.");
            return made;
        }
        Log.Info("[Singleton] Using instance already created: " + found.SceneObject.Name);
        return found;
    }

    protected override void OnDestroy()
    {
        var state = s_state.Value;
        if (state.applicationIsQuitting) return;
        // Compared with the kept instance rather than a fresh look-up, which could make a new one while this one goes.
        if (state.instance is { } current && current.SceneObject == SceneObject) state.applicationIsQuitting = true;
    }
}
