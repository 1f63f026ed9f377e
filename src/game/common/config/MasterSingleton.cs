using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Base of the scene's hub singletons: the first instance registers, a later one warns and removes itself (with
/// its object when that carries nothing else), and the registration is forgotten when the app quits.
/// </summary>
[SetupOrder(-999)]
public abstract class MasterSingleton<T> : Component where T : MasterSingleton<T>
{
    private sealed class Holder
    {
        public T? Instance;
    }

    private static readonly RunSlot<Holder> s_holder = new(() => new Holder());

    /// <summary>The registered instance; nothing before registration, once it is destroyed and after quitting.</summary>
    public static T? Instance
    {
        get
        {
            var instance = s_holder.Peek?.Instance;
            return instance is not null && instance.IsAlive ? instance : null;
        }
    }

    public static bool HasInstance => Instance is not null;

    public void Register()
    {
        if (HasInstance)
        {
            Log.Warning($"More than one singleton object of type {typeof(T).Name} exists.");
            // Transforms are not components here, so "only this one and its transform" is a single component.
            if (SceneObject.AllComponents.Count == 1) SceneObject.Destroy(SceneObject);
            else SceneObject.Destroy(this);
            return;
        }
        s_holder.Value.Instance = (T)this;
    }

    protected override void OnCreate() => Register();

    protected override void OnEnable()
    {
        if (!HasInstance) Register();
    }

    protected override void OnQuit()
    {
        if (s_holder.Peek is { } holder) holder.Instance = null;
    }
}
