using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Registers the scene's pool lists under one group while its object exists.</summary>
public class UpdatePool : Component
{
    public string poolGroupName = "ScenePool";
    public List<PoolData> poolData = new();

    private AsyncPooler? _asyncPooler;

    protected override void OnCreate()
    {
        _asyncPooler = CommonServices.Resolve<AsyncPooler>();
        if (_asyncPooler is null) return;
        foreach (var data in poolData) _asyncPooler.AddToPool(poolGroupName, data.spawnedObjects.ToArray());
    }

    protected override void OnDestroy()
    {
        if (_asyncPooler is { IsAlive: true }) _asyncPooler.RemoveFromPool(poolGroupName);
    }
}
