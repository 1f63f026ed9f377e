/*
 * Turns a clip's event into a delegate call, so reflection runs at binding and not at each firing.
 * ClipPlayer binds a clip's events when it first makes that clip's state, then invokes them as its
 * steps cross their times. An event without a match yields the default value, which does nothing
 * when invoked.
 */
using System.Reflection;

namespace Velmora.Engine;

/// <summary>An animation event bound to the method it calls, found once when the clip is first played.</summary>
internal readonly struct ClipEventCall
{
    private readonly Component? _owner;
    private readonly Action? _none;
    private readonly Action<string>? _text;
    private readonly Action<float>? _number;
    private readonly Action<int>? _integer;
    private readonly ClipEvent? _event;

    private ClipEventCall(Component owner, ClipEvent e, Delegate d)
    {
        _owner = owner;
        _event = e;
        // The delegate has one exact type, so one of these four casts succeeds and the rest give
        // null.
        _none = d as Action;
        _text = d as Action<string>;
        _number = d as Action<float>;
        _integer = d as Action<int>;
    }

    /// <summary>Finds the first component on the object with a method of the event's name and a shape it can call.</summary>
    public static ClipEventCall Bind(SceneObject obj, ClipEvent e)
    {
        // Private methods are found only on the component's own class, since reflection leaves out
        // those of its base classes.
        const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var c in obj.AllComponents)
        {
            foreach (var m in c.GetType().GetMethods(FLAGS))
            {
                if (m.Name != e.function || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                Type? type = ps.Length switch
                {
                    0 => typeof(Action),
                    1 when ps[0].ParameterType == typeof(string) => typeof(Action<string>),
                    1 when ps[0].ParameterType == typeof(float) => typeof(Action<float>),
                    1 when ps[0].ParameterType == typeof(int) => typeof(Action<int>),
                    _ => null,
                };
                if (type is not null) return new ClipEventCall(c, e, m.CreateDelegate(type, c));
            }
        }
        Log.Warning($"No component on '{obj.Name}' has an operation '{e.function}' for an animation event.");
        return default;
    }

    public void Invoke()
    {
        // An event reached while its component is inactive is dropped, not kept for later.
        if (_owner is null || !_owner.IsActiveAndEnabled) return;
        try
        {
            if (_none is not null) _none();
            else if (_text is not null) _text(_event!.stringParameter);
            else if (_number is not null) _number(_event!.floatParameter);
            else _integer?.Invoke(_event!.intParameter);
        }
        catch (Exception ex)
        {
            // Caught here so that a failing operation does not stop later events or the pose.
            Log.Exception(ex, _owner);
        }
    }
}
