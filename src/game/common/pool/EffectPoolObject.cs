/*
 * Times a particle effect and hands it back to the pool. OnCreate measures the longest system,
 * OnEnable starts a timer of that length on each activation, and the timer ends in OnObjectReset,
 * which deactivates the object before returning it.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>A pooled particle effect; one that does not loop gives itself back when its longest system has played.</summary>
public class EffectPoolObject : BasePoolObject
{
    [Inject] private AsyncPooler? _asyncPooler { get; set; }
    private ParticleSystem[] _particles = [];
    private float _duration;
    private bool _autoDestroy;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _particles = GetComponentsInChildren<ParticleSystem>();
        _duration = 0f;
        foreach (var particle in _particles) _duration = MathF.Max(_duration, particle.duration);
        // The first system alone decides; without systems, no timer starts.
        _autoDestroy = _particles.Length > 0 && !_particles[0].looping;
    }

    protected override void OnEnable()
    {
        if (_autoDestroy) StartRoutine(DestroyAfterDelay());
    }

    public override void OnObjectReset()
    {
        base.OnObjectReset();
        _asyncPooler?.ReturnToThePool(this);
    }

    private IEnumerator DestroyAfterDelay()
    {
        yield return new WaitForSeconds(_duration);
        OnObjectReset();
    }
}
