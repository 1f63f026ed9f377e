/*
 * Fixes the behaviour of the effects pooler as one that makes nothing: a request by reference
 * completes with null, and adding to or removing from the pool throws.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class EffectsPoolerTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task Every_effect_request_yields_nothing_and_the_pool_cannot_be_filled()
    {
        var pooler = new SceneObject("Effects").AddComponent<AsyncEffectsPooler>();
        var reference = new AssetReference("0123456789abcdef0123456789abcdef");
        pooler.PlayEffect(reference, Vector3.One);
        var task = pooler.PlayEffectAsync(reference, Vector3.One, Vector3.Zero);
        // Two frames are run first so that the await below meets a finished task; nothing would
        // run frames during it.
        _run.Frames(2);
        Assert.True(task.IsCompleted);
        Assert.Null(await task);
        Assert.Null(pooler.poolContainer);
        Assert.Throws<NotImplementedException>(() => pooler.AddToPool("fx", []));
        Assert.Throws<NotImplementedException>(() => pooler.RemoveFromPool("fx"));
    }
}
