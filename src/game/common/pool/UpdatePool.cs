/*
 * Ties pools to the life of a scene object: OnCreate hands its lists to AsyncPooler, which merges
 * them by group name, and OnDestroy removes that group.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>Registers the scene's pool lists under one group while its object exists.</summary>
public class UpdatePool : Component
{
    public string poolGroupName = "ScenePool";
    public List<PoolData> poolData = new();

    [Inject] private AsyncPooler? _asyncPooler { get; set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        if (_asyncPooler is null) return;
        foreach (var data in poolData) _asyncPooler.AddToPool(poolGroupName, data.spawnedObjects.ToArray());
    }

    protected override void OnDestroy()
    {
        // The pooler may have been destroyed first.
        if (_asyncPooler is { IsAlive: true }) _asyncPooler.RemoveFromPool(poolGroupName);
    }
}
