namespace Velmora.Engine;

/// <summary>
/// A designer field that names a content asset by its stable GUID, to be loaded or instantiated on demand.
/// The reference remembers its own shared load so that it can be released again.
/// </summary>
[Serializable]
public sealed class AssetReference
{
    public string guid = "";

    public AssetReference() { }

    public AssetReference(string guid) => this.guid = guid;

    public string AssetGUID => guid;

    /// <summary>The load started through this reference, while it holds one.</summary>
    [NonCopied]
    public AssetOperation? OperationHandle;

    public bool RuntimeKeyIsValid() => guid.Length > 0 && ContentStore.Current.KeyFor(guid) is not null;

    public bool IsValid() => OperationHandle is { IsReleased: false };

    /// <summary>Loads the asset through the shared loader, on a later frame; the reference keeps the handle.</summary>
    public AssetOperation<T> LoadAssetAsync<T>() where T : class
    {
        var op = Assets.LoadAssetAsync<T>(guid);
        OperationHandle = op;
        return op;
    }

    public AssetOperation<SceneObject> InstantiateAsync(Transform? parent = null) =>
        Assets.InstantiateAsync(this, parent, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    public AssetOperation<SceneObject> InstantiateAsync(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Assets.InstantiateAsync(this, parent, position, rotation);

    public bool ReleaseInstance(SceneObject instance) => Assets.ReleaseInstance(instance);

    public override string ToString() => guid;
}
