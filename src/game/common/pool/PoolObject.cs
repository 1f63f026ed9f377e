namespace Velmora.Game.Common;

/// <summary>A pooled bullet, coin, chest or drop item that gives itself back to the pool when reset.</summary>
public class PoolObject : BasePoolObject
{
    protected AsyncPooler? _asyncPooler;

    protected override void OnCreate() => _asyncPooler = CommonServices.Resolve<AsyncPooler>();

    public override void OnObjectReset()
    {
        base.OnObjectReset();
        _asyncPooler?.ReturnToThePool(this);
    }
}
