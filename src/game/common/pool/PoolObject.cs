using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>A pooled bullet, coin, chest or drop item that gives itself back to the pool when reset.</summary>
public class PoolObject : BasePoolObject
{
    [Inject] protected AsyncPooler? _asyncPooler { get; set; }

    protected override void OnCreate() => ServiceInjection.TryInject(this);

    public override void OnObjectReset()
    {
        base.OnObjectReset();
        _asyncPooler?.ReturnToThePool(this);
    }
}
