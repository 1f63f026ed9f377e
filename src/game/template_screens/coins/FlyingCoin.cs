using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// One coin of a burst: waits a moment, springs out from its start to a hover place, hovers and flies to the target.
/// Each coin of a template carries its own tuning.
/// </summary>
public class FlyingCoin : UIElement
{
    private const float FADE_IN = 0.25f;

    /// <summary>Where a coin is on its way.</summary>
    public enum State
    {
        Delay = 0,
        Spawn = 1,
        Wait = 2,
        Fly = 3,
        Finish = 4,
    }

    public Vector2 randomScale = new(0.5f, 1f);
    public float spawnDelay = 0.15f;
    public float spawnRandomness = 0.1f;
    public float spawnAngle = 360f;
    public Vector2 spawnDistance = new(5f, 20f);
    public float spawnDuration = 1f;
    public AnimationCurve spawnCurve = new();
    public float waitTime = 0.25f;
    public float waitTimeRandomness = 0.2f;
    public float flyingDuration = 5f;
    public AnimationCurve flyCurve = new();

    private float _delay;
    private Vector3 _initialPos;
    private Vector3 _targetPlace;
    private Vector3 _waitPlace;
    private float _waitTime;
    private float _spawnTime;
    private float _flyTime;
    private Tweener<float>? _tweenAlpha;
    private bool _spawned;

    /// <summary>In the pool and switched off.</summary>
    public bool IsFree { get; private set; }

    public State CurrentState { get; private set; }

    /// <summary>The state whose entry was last reported.</summary>
    public State PrevState { get; set; }

    /// <summary>The place the coin hovers at after springing out.</summary>
    public Vector3 WaitPlace => _waitPlace;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A coin first switched on by its own spawn keeps flying.
        if (!_spawned) Free();
    }

    /// <summary>Starts the coin's way from a point to a target, both in its parent's space, with fresh random tuning.</summary>
    public void Spawn(Vector3 aPosition, Vector3 aTarget)
    {
        _spawned = true;
        SceneObject.SetActive(true);
        _initialPos = aPosition;
        _targetPlace = aTarget;
        CachedTransform.LocalPosition = aPosition;
        var s = PyxRandom.Range(randomScale.X, randomScale.Y);
        CachedTransform.LocalScale = new Vector3(s, s, s);
        IsFree = false;
        _delay = spawnDelay + PyxRandom.Range(-spawnRandomness, spawnRandomness);
        var angle = PyxRandom.Range(0, spawnAngle) * PyxAngle.DEG_TO_RAD;
        var distance = PyxRandom.Range(spawnDistance.X, spawnDistance.Y);
        _waitPlace = new Vector3(_initialPos.X + MathF.Cos(angle) * distance, _initialPos.Y + MathF.Sin(angle) * distance, 0);
        _waitTime = waitTime + PyxRandom.Range(-waitTimeRandomness, waitTimeRandomness);
        CurrentState = State.Delay;
        PrevState = State.Delay;
        _tweenAlpha?.Kill();
        _tweenAlpha = null;
        Alpha = 0;
        _spawnTime = 0;
        _flyTime = 0;
    }

    /// <summary>Advances the coin by a frame of game time.</summary>
    public void UpdateLogic(float aDeltaTime)
    {
        switch (CurrentState)
        {
            case State.Delay:
                _delay -= aDeltaTime;
                if (_delay > 0) return;
                _tweenAlpha = Widget.DoAlpha(1, FADE_IN).Ease(Ease.OutSine);
                CurrentState = State.Spawn;
                return;
            case State.Spawn:
                _spawnTime += aDeltaTime;
                Place(_initialPos, _waitPlace, spawnCurve.Evaluate(_spawnTime / spawnDuration));
                if (_spawnTime > spawnDuration) CurrentState = State.Wait;
                return;
            case State.Wait:
                _waitTime -= aDeltaTime;
                if (_waitTime <= 0) CurrentState = State.Fly;
                return;
            case State.Fly:
                _flyTime += aDeltaTime;
                Place(_waitPlace, _targetPlace, flyCurve.Evaluate(_flyTime / flyingDuration));
                if (_flyTime > flyingDuration) CurrentState = State.Finish;
                return;
        }
    }

    /// <summary>Back to the pool: switched off and free to take.</summary>
    public void Free()
    {
        _tweenAlpha?.Kill();
        _tweenAlpha = null;
        SceneObject.SetActive(false);
        IsFree = true;
    }

    private void Place(Vector3 from, Vector3 to, float t) =>
        CachedTransform.LocalPosition = new Vector3(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, 0);
}
