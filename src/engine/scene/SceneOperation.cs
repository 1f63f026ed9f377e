namespace Velmora.Engine;

/// <summary>
/// A scene load or unload under way. A load builds over frames with progress up to 0.9, then waits for
/// <see cref="allowSceneActivation"/> before its objects come alive and it is done.
/// </summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string name, bool isLoad)
    {
        SceneName = name;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    /// <summary>The scene loaded or unloaded; set once a load has made it.</summary>
    public Scene? Scene { get; internal set; }

    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    /// <summary>While false, a load stops at 0.9 with its objects built but not alive.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Loader priority the caller asks for; there is one loader, so it only orders nothing, but it is kept.</summary>
    public int priority { get; set; }

    /// <summary>Raised once when the operation is done; a handler added after that is called at once.</summary>
    public event Action<SceneOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SceneOperation>)h)(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
