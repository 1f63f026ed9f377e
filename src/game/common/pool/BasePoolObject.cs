using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>The root component of a pooled object: takes its identity on spawn and deactivates itself on reset.</summary>
public abstract class BasePoolObject : Component, IPoolObject
{
    protected Routine? resetRoutine;

    public string? ElementID { get; protected set; }

    SceneObject IPoolObject.SceneObject => SceneObject;

    public virtual void OnObjectSpawn(string elementID, Action<SceneObject>? actionAfterInit)
    {
        ElementID = elementID;
        actionAfterInit?.Invoke(SceneObject);
    }

    public virtual void OnObjectDestroy() => OnObjectReset();

    public virtual void OnObjectReset()
    {
        if (resetRoutine is not null)
        {
            StopRoutine(resetRoutine);
            resetRoutine = null;
        }
        SceneObject.SetActive(false);
    }

    public virtual void OnPrewarmAndReset() => resetRoutine = StartRoutine(ResetOnNextFrame());

    /// <summary>Hides a fresh prewarm instance at zero scale while its first frame runs, then gives it back.</summary>
    private IEnumerator ResetOnNextFrame()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        yield return WaitForEndOfFrame.Instance;
        Transform.LocalScale = scale;
        resetRoutine = null;
        OnObjectReset();
    }
}
