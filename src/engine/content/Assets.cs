using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Loads content by GUID on a later frame, shares loads of the same asset with a count, and creates tracked
/// instances of templates that <see cref="ReleaseInstance"/> destroys again.
/// </summary>
public sealed class Assets
{
    private static readonly RunSlot<Assets> s_slot = new(() => new Assets(EngineRun.Current));

    private readonly EngineRun _run;
    private readonly Dictionary<string, int> _counts = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(AssetOperation Op, Func<object?> Complete)> _pending = new();
    private readonly List<(AssetOperation Op, Func<object?> Complete)> _due = new();
    private readonly Dictionary<SceneObject, AssetOperation> _instances = new(ReferenceEqualityComparer.Instance);

    private readonly List<SceneObject> _gone = new();

    private Assets(EngineRun run)
    {
        _run = run;
        run.Hooks.Add(FrameStage.Routines, CompleteDue);
        run.Hooks.Add(FrameStage.Destruction, ForgetDestroyed);
    }

    private static Assets Current => s_slot.Value;

    /// <summary>How many unreleased loads (and live instances) an asset has.</summary>
    public static int LoadCount(string guid) => Current._counts.GetValueOrDefault(guid);

    public static AssetOperation<T> LoadAssetAsync<T>(string guid) where T : class
    {
        var self = Current;
        var op = new AssetOperation<T>(guid, self._run.Time.Frame);
        self.Retain(guid);
        self._pending.Add((op, () => LoadNow<T>(guid)));
        return op;
    }

    public static AssetOperation<T> LoadAssetAsync<T>(AssetReference reference) where T : class => LoadAssetAsync<T>(reference.guid);

    /// <summary>Copies the referenced template under <paramref name="parent"/> at a local placement, on a later frame.</summary>
    public static AssetOperation<SceneObject> InstantiateAsync(AssetReference reference, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var self = Current;
        var op = new AssetOperation<SceneObject>(reference.guid, self._run.Time.Frame);
        self.Retain(reference.guid);
        self._pending.Add((op, () =>
        {
            var template = LoadNow<SceneObject>(reference.guid);
            if (parent is not null && !parent.SceneObject.IsAlive) throw new InvalidOperationException("The parent was destroyed before the instance was made.");
            var copy = self._run.World.Instantiate(template, parent, false, localPosition, localRotation);
            self._instances[copy] = op;
            return copy;
        }
        ));
        return op;
    }

    /// <summary>Counts one more user of a live load, which must then be released once more.</summary>
    public static void Acquire(AssetOperation op)
    {
        if (op.IsReleased) throw new InvalidOperationException($"The load of {op.Guid} was already released.");
        Current.Retain(op.Guid);
        op.Users++;
    }

    /// <summary>Gives back one load; the asset's count drops, and a released handle stays released.</summary>
    public static void Release(AssetOperation op)
    {
        if (op.IsReleased) return;
        Current.Drop(op.Guid);
        if (--op.Users > 0) return;
        op.IsReleased = true;
    }

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync"/> and gives back its load; false for any other object.</summary>
    public static bool ReleaseInstance(SceneObject? instance)
    {
        if (instance is null || !Current._instances.Remove(instance, out var op)) return false;
        SceneObject.Destroy(instance);
        Release(op);
        return true;
    }

    /// <summary>
    /// An instance destroyed some other way than <see cref="ReleaseInstance"/>, as a fallen robot is, gives back its
    /// load too, so that neither the dead tree nor its count outlives it.
    /// </summary>
    private void ForgetDestroyed()
    {
        if (_instances.Count == 0) return;
        foreach (var (instance, _) in _instances)
            if (!instance.IsAlive) _gone.Add(instance);
        foreach (var instance in _gone)
            if (_instances.Remove(instance, out var op)) Release(op);
        _gone.Clear();
    }

    private static T LoadNow<T>(string guid) where T : class
    {
        var store = ContentStore.Current;
        var key = store.KeyFor(guid) ?? throw new KeyNotFoundException($"No content has the GUID {guid}.");
        var asset = store.Load(key);
        return asset as T ?? (asset as SceneObject)?.GetComponent<T>()
            ?? throw new InvalidCastException($"'{key}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    private void Retain(string guid) => _counts[guid] = _counts.GetValueOrDefault(guid) + 1;

    private void Drop(string guid)
    {
        var left = _counts.GetValueOrDefault(guid) - 1;
        if (left > 0) _counts[guid] = left;
        else _counts.Remove(guid);
    }

    private void CompleteDue()
    {
        if (_pending.Count == 0) return;
        var frame = _run.Time.Frame;
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Op.StartFrame >= frame) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        // Complete in the order the loads were started.
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            var (op, complete) = _due[i];
            object? result = null;
            Exception? error = null;
            try
            {
                result = complete();
            }
            catch (Exception e)
            {
                error = e;
                Log.Error($"Loading asset {op.Guid} failed: {e.Message}");
            }
            try
            {
                op.Finish(result, error);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _due.Clear();
    }
}
