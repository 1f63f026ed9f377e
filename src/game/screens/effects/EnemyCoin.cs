using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>
/// A pooled burst of coin icons: the coins spring out into a ring around the object, wait a moment, then fly one
/// after another to a target, calling back for each that arrives. After the last arrival the object goes back to
/// its pool.
/// </summary>
public sealed class EnemyCoin : Component
{
    public PoolObject? poolObject;
    public int coinsCount = 20;
    public Image? coinIcon;
    public float explodeRadius;
    public float coinsScaleStart = 0.5f;
    public float coinsScaleEnd = 0.2f;
    public float explodeTweenDuration = 0.5f;
    public Ease explodeTweenEase = Ease.InSine;
    public float moveTweenDelay = 0.5f;
    public float moveTweenDuration = 1f;
    public Ease moveTweenEase = Ease.InSine;
    public float betweenCoinsInterval = 0.06f;

    private const float SHAKE_STRENGTH = 4f;
    private const int SHAKE_VIBRATO = 10;

    private readonly List<Image> _coins = new();
    private Transform? _target;
    private Action? _coinReached;
    private int _coinsCollected;
    private int _coinsToSend;

    public IReadOnlyList<Image> Coins => _coins;

    /// <summary>Coins of the current burst.</summary>
    public int CoinsToSend => _coinsToSend;

    /// <summary>Arrivals in the current burst.</summary>
    public int CoinsCollected => _coinsCollected;

    protected override void OnCreate()
    {
        if (coinIcon is null) return;
        var parent = coinIcon.Transform.Parent;
        for (var i = 0; i < coinsCount; i++)
        {
            var coin = SceneObject.Instantiate(coinIcon, parent);
            coin.SceneObject.SetActive(false);
            _coins.Add(coin);
        }
        coinIcon.SceneObject.SetActive(false);
    }

    /// <summary>Sets where the next burst flies and what each arrival calls; a count of 0 or above the pool's size sends every coin.</summary>
    public void Init(Transform? coinsTarget, Action? coinReachedCallback, int spawnCoinsCount)
    {
        _coinsToSend = spawnCoinsCount != 0 && spawnCoinsCount <= coinsCount ? spawnCoinsCount : coinsCount;
        _target = coinsTarget;
        _coinReached = coinReachedCallback;
    }

    /// <summary>Starts the burst after a delay; with the shake the coins tremble in the ring until their flight.</summary>
    public void Claim(float startDelay, bool needShake)
    {
        _coinsCollected = 0;
        if (_coinsToSend <= 0) return;
        var stagger = 0f;
        var count = Math.Min(_coinsToSend, _coins.Count);
        var centre = count > 0 ? RingCentre((RectTransform)_coins[0].Transform) : Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            Burst(_coins[i], centre, startDelay, needShake, stagger);
            stagger += betweenCoinsInterval;
        }
    }

    /// <summary>
    /// Where the ring is centred, in the coins' anchored space: on the object, or moved in just far enough that the
    /// whole ring of burst coins stays on the canvas. A burst from a button near the edge of the picture would
    /// otherwise spring part of its coins off the picture and leave them trembling there until their flight.
    /// </summary>
    private Vector2 RingCentre(RectTransform coin)
    {
        if (coin.Parent is not { } parent || SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return Vector2.Zero;
        var root = canvas;
        while (!root.IsRoot) root = root.Transform.Parent!.SceneObject.GetComponentInParent<Canvas>()!;
        if (root.Transform is not RectTransform area) return Vector2.Zero;
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = parent.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        // The ring's reach: its radius, half a coin at the size it has when the burst ends, and the tremble.
        var size = coin.rect;
        var reach = new Vector2(size.width, size.height) / 2 * coinsScaleStart + new Vector2(explodeRadius + SHAKE_STRENGTH);
        // The bounds are in the parent's space, where the object's own place is the origin.
        var shift = new Vector2(Inside(reach.X, min.X, max.X), Inside(reach.Y, min.Y, max.Y));
        return shift + coin.anchoredPosition - new Vector2(coin.LocalPosition.X, coin.LocalPosition.Y);
    }

    /// <summary>The place nearest the origin whose reach stays between the bounds; their middle when they are narrower.</summary>
    private static float Inside(float reach, float min, float max) =>
        max - min < 2 * reach ? (min + max) / 2 : Math.Clamp(0f, min + reach, max - reach);

    private void Burst(Image coin, Vector2 centre, float startDelay, bool needShake, float stagger)
    {
        coin.SceneObject.SetActive(true);
        var t = (RectTransform)coin.Transform;
        var angle = Rng.Range(0f, MathF.Tau);
        var point = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * explodeRadius;
        t.AnchorMoveTo(point, explodeTweenDuration).Ease(explodeTweenEase).Delay(startDelay).OnComplete(() => Fly(t, needShake, stagger));
        t.ScaleTo(coinsScaleStart, explodeTweenDuration).Ease(explodeTweenEase).Delay(startDelay);
    }

    private void Fly(RectTransform coin, bool needShake, float stagger)
    {
        if (needShake) coin.ShakePosition(moveTweenDelay + stagger, SHAKE_STRENGTH, SHAKE_VIBRATO, fadeOut: false);
        else moveTweenDelay = 0f;
        var wait = moveTweenDelay + stagger;
        var end = _target?.Position ?? coin.Position;
        coin.MoveTo(end, moveTweenDuration).Ease(moveTweenEase).Delay(wait).OnComplete(() => Arrive(coin));
        coin.ScaleTo(coinsScaleEnd, moveTweenDuration).Ease(moveTweenEase).Delay(wait);
    }

    private void Arrive(RectTransform coin)
    {
        // The flight's scale tween ends in the same step and would write its end scale after this reset.
        coin.KillTweens();
        coin.SceneObject.SetActive(false);
        coin.LocalScale = Vector3.One;
        coin.LocalPosition = Vector3.Zero;
        _coinReached?.Invoke();
        _coinsCollected++;
        if (_coinsCollected >= _coinsToSend) poolObject?.OnObjectReset();
    }
}
