using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Loads a referenced asset once and shares that load with every later caller.</summary>
public static class AssetLoadHelper
{
    /// <summary>
    /// Shares the reference's live load (counting one more user) or starts one; <paramref name="OnLoaded"/> runs once
    /// when the load is done, at once when it already is.
    /// </summary>
    public static AssetOperation<T> LoadAssetAsyncIfValid<T>(this AssetReference reference, Action<AssetOperation<T>> OnLoaded) where T : class
    {
        if (reference.IsValid() && reference.OperationHandle is AssetOperation<T> shared)
        {
            Assets.Acquire(shared);
            if (shared.IsDone) OnLoaded(shared);
            else Register(shared, OnLoaded);
            return shared;
        }
        var op = reference.LoadAssetAsync<T>();
        Register(op, OnLoaded);
        return op;
    }

    private static void Register<T>(AssetOperation<T> op, Action<AssetOperation<T>> onLoaded) where T : class
    {
        // A caller that asks twice before the load ends is still told once.
        op.Completed -= onLoaded;
        op.Completed += onLoaded;
    }
}
