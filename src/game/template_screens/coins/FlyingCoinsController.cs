using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Bursts of coins that spring out of a point, hover and fly to a target such as a coin counter. Coins come from a
/// pool filled at set-up; a flying coin is an engine entity, and the controller drives every such coin each frame.
/// </summary>
public class FlyingCoinsController : IController, ISystem, IExecuteSystem
{
    public const string VIEW_PATH = "UI/FlyingCoinsView/FlyingCoinsView";

    /// <summary>Told of a coin springing out, of a coin arriving, or of a burst's end; no arguments.</summary>
    public delegate void FlyingCoinDelegate();

    private FlyingCoinsView? _view;
    private readonly List<FlyingCoin> _coinsPool = new();
    private PyxNodeList<PyxNode<FlyingCoin>>? _coinNodes;
    private FlyingCoinDelegate? _completeCallback;
    private int _spawnCount;
    private Camera? _worldCamera;

    /// <summary>Raised once per coin as it springs out.</summary>
    public event FlyingCoinDelegate? EventCoinSpawn;

    /// <summary>Raised once per coin as it arrives and goes back to the pool.</summary>
    public event FlyingCoinDelegate? EventCoinCollect;

    [Inject]
    public Template.Game? Game { get; set; }

    /// <summary>The overlay, active and empty between bursts.</summary>
    public FlyingCoinsView? View => _view;

    /// <summary>Every coin made so far, free or flying.</summary>
    public IReadOnlyList<FlyingCoin> Pool => _coinsPool;

    /// <summary>Coins of the last burst still on their way.</summary>
    public int SpawnCount => _spawnCount;

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _coinNodes = PyxEngine.GetNodes<PyxNode<FlyingCoin>>();
        _worldCamera = Camera.main;
        _view = ScreenViews.Create<FlyingCoinsView>(Game!, VIEW_PATH, aActive: true);
        foreach (var item in _view.coins)
        {
            if (item.coinTemplate is null) continue;
            for (var i = 0; i < item.quantity; i++) _coinsPool.Add(MakeCoin(item.coinTemplate));
        }
    }

    public virtual void RemovedFromEngine()
    {
        _coinNodes = null;
        foreach (var coin in _coinsPool)
            if (coin.IsAlive) SceneObject.Destroy(coin.SceneObject);
        _coinsPool.Clear();
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public virtual void Execute()
    {
        if (_coinNodes is not { } nodes) return;
        var dt = Time.deltaTime;
        // Backwards, as an arriving coin leaves the list at once.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (i >= nodes.Count) continue;
            var node = nodes[i];
            var coin = node.Component1;
            coin.UpdateLogic(dt);
            if (coin.CurrentState == FlyingCoin.State.Spawn && coin.PrevState != FlyingCoin.State.Spawn)
            {
                coin.PrevState = FlyingCoin.State.Spawn;
                EventCoinSpawn?.Invoke();
            }

            if (coin.CurrentState != FlyingCoin.State.Finish) continue;
            coin.Free();
            PyxEngine.RemoveEntity(node.Entity);
            EventCoinCollect?.Invoke();
            _spawnCount--;
            if (_spawnCount > 0) continue;
            var complete = _completeCallback;
            _completeCallback = null;
            complete?.Invoke();
        }
    }

    /// <summary>A burst of coins between two points of the coin container's space; the burst's size replaces the count still flying.</summary>
    public FlyingCoinsController SpawnCoins(int aAmount, Vector3 aSpawnPos, Vector3 aTargetPos)
    {
        for (var i = 0; i < aAmount; i++)
        {
            var coin = GetCoin();
            if (coin is null) break;
            coin.Spawn(aSpawnPos, aTargetPos);
            if (coin.GetComponent<PyxEntity>() is { } entity && !entity.IsAddedToEngine) PyxEngine.AddEntity(entity);
        }

        _spawnCount = aAmount;
        return this;
    }

    /// <summary>A burst from a world point to a target already in the coin container's space.</summary>
    public FlyingCoinsController SpawnCoinsWorld(int aAmount, Vector3 aSpawnPos, Vector3 aTargetPos) =>
        SpawnCoins(aAmount, ConvertToUICoordinates(aSpawnPos), aTargetPos);

    /// <summary>A world point on this layer; a scene that had no main camera at set-up lends the one it has now.</summary>
    public Vector3 ConvertToUICoordinates(Vector3 aWorldPosition)
    {
        if (_worldCamera is null || !_worldCamera.IsAlive) _worldCamera = Camera.main;
        return WidgetSpace.FromWorld(_worldCamera, Game?.UiRoot, aWorldPosition);
    }

    /// <summary>A free coin of the pool, or a new one of the first template when every coin flies.</summary>
    public FlyingCoin? GetCoin()
    {
        foreach (var coin in _coinsPool)
            if (coin.IsFree) return coin;
        if (_view is null || _view.coins.Length == 0 || _view.coins[0].coinTemplate is not { } template) return null;
        var made = MakeCoin(template);
        _coinsPool.Add(made);
        return made;
    }

    /// <summary>Runs once when the last coin of the count still flying arrives.</summary>
    public FlyingCoinsController OnComplete(FlyingCoinDelegate aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    private FlyingCoin MakeCoin(SceneObject template)
    {
        var parent = _view!.coinsContainerRef is { } container ? container.Transform : _view.Transform;
        var instance = SceneObject.Instantiate(template, parent, false);
        instance.SetActive(false);
        return instance.GetComponent<FlyingCoin>()!;
    }
}
