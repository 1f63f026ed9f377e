using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A pooled effect of short-lived sprites: emitted over time and in bursts from a cone or a sphere, pulled by
/// gravity, growing or fading over their life and drawn as camera-facing soft dots. Its pool is sized once by
/// <see cref="maxParticles"/>, so running and drawing allocate nothing.
/// Lengths, sizes and speeds are world units whatever the scale of the object, so one effect looks the same in
/// the world and on a canvas. Under a canvas it is drawn by the canvas, in hierarchy order among the elements;
/// elsewhere by the world pass.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float duration = 1f;
    public bool looping = true;
    public bool playOnEnable = true;

    /// <summary>Particles a second while playing.</summary>
    public float emissionRate = 10f;

    public List<ParticleBurst> bursts = new();

    /// <summary>Ranges as (smallest, largest); each particle draws its own value.</summary>
    public Vector2 startLifetime = new(1f, 1f);
    public Vector2 startSpeed = new(2f, 2f);
    public Vector2 startSize = new(0.2f, 0.2f);
    public Color startColorA = Color.white;
    public Color startColorB = Color.white;

    public ParticleShape shape = ParticleShape.Cone;
    public float coneAngle = 25f;
    public float shapeRadius = 0.1f;

    /// <summary>Times the world's gravity of 9.81 downwards.</summary>
    public float gravity;

    /// <summary>Size factor at birth and at death, eased linearly between.</summary>
    public Vector2 sizeOverLifetime = new(1f, 1f);

    /// <summary>Colour factor at birth and at death.</summary>
    public Color colorOverLifetimeStart = Color.white;
    public Color colorOverLifetimeEnd = Color.white;

    /// <summary>True to leave particles where they were born when the object moves.</summary>
    public bool worldSpace = true;

    public int maxParticles = 100;

    /// <summary>What happens to the object once a cycle has ended and its last particle is gone.</summary>
    public ParticleStopAction stopAction;

    private Particle[] _particles = [];
    private bool _stopPending;
    private int _count;
    private float _time;
    private float _emitDebt;

    /// <summary>True from <see cref="Play"/> until the cycle ends (never, when looping) or <see cref="Stop"/>.</summary>
    public bool isPlaying { get; private set; }

    public int particleCount => _count;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    protected internal override float BoundingRadius => 2f + startSpeed.Y * startLifetime.Y;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        isPlaying = false;
        Clear();
    }

    /// <summary>Starts a new cycle; particles already alive live on.</summary>
    public void Play()
    {
        EnsurePool();
        isPlaying = true;
        _stopPending = true;
        _time = 0;
        _emitDebt = 0;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; the particles alive finish their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Lets out <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        for (var i = 0; i < n && _count < _particles.Length; i++) Spawn();
    }

    private void EnsurePool()
    {
        if (_particles.Length != Math.Max(0, maxParticles))
        {
            var pool = new Particle[Math.Max(0, maxParticles)];
            _count = Math.Min(_count, pool.Length);
            Array.Copy(_particles, pool, _count);
            _particles = pool;
        }
    }

    protected internal override void OnUpdate() => Simulate(Time.deltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        Advance(dt);
        if (_stopPending && !isPlaying && _count == 0) Finish();
    }

    private void Finish()
    {
        _stopPending = false;
        if (stopAction == ParticleStopAction.Disable) SceneObject.SetActive(false);
        else if (stopAction == ParticleStopAction.Destroy) SceneObject.Destroy(SceneObject);
    }

    private void Advance(float dt)
    {
        var pull = new Vector3(0, -9.81f * gravity * dt, 0);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }
        if (!isPlaying) return;
        var previous = _time;
        _time += dt;
        _emitDebt += emissionRate * dt;
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);
        if (_time < duration || duration <= 0)
        {
            FireBursts(previous, _time);
            return;
        }
        FireBursts(previous, duration);
        if (!looping)
        {
            isPlaying = false;
            return;
        }
        while (_time >= duration)
        {
            _time -= duration;
            FireBursts(-1f, MathF.Min(_time, duration));
        }
    }

    /// <summary>Lets out the bursts timed after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    private void FireBursts(float from, float to)
    {
        for (var i = 0; i < bursts.Count; i++)
            if (bursts[i].time > from && bursts[i].time <= to) Emit(bursts[i].count);
    }

    private void Spawn()
    {
        var rng = Rng.Current;
        Vector3 from, dir;
        if (shape == ParticleShape.Sphere)
        {
            var v = Rng.InsideUnitSphere;
            dir = v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
            from = v * shapeRadius;
        }
        else
        {
            var disc = Rng.InsideUnitCircle;
            from = new Vector3(disc.X, 0, disc.Y) * shapeRadius;
            var spread = MathF.Tan(Math.Clamp(coneAngle, 0f, 89f) * Angles.DEG);
            dir = Vector3.Normalize(new Vector3(disc.X * spread, 1, disc.Y * spread));
        }
        var speed = Between(startSpeed, rng);
        ref var p = ref _particles[_count++];
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, Between(startLifetime, rng));
        p.Size = Between(startSize, rng);
        p.Color = Color.Lerp(startColorA, startColorB, rng.NextFloatInclusive());
        p.Position = from;
        p.Velocity = dir * speed;
        if (worldSpace)
        {
            p.Position = Transform.Position + Transform.TransformDirection(from);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
    }

    private static float Between(Vector2 range, Rng rng) => range.X + (range.Y - range.X) * rng.NextFloatInclusive();

    /// <summary>True when a canvas on the object or above it draws it, so the world pass leaves it out.</summary>
    internal bool UnderCanvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var comps = t.SceneObject.AllComponents;
                for (var i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas) return true;
            }
            return false;
        }
    }

    internal override void Emit(WorldDrawing drawing, Camera camera, DrawList list)
    {
        if (_count == 0 || UnderCanvas) return;
        var ct = camera.Transform;
        var texture = SoftTextures.Dot.Id;
        var origin = Transform.Position;
        var turn = Transform.Rotation;
        for (var i = 0; i < _count; i++)
        {
            Corners(i, origin, turn, ct.Right * 0.5f, ct.Up * 0.5f, out var at, out var r, out var u, out var colour);
            drawing.AddQuad(list, texture, at - r + u, at + r + u, at + r - u, at - r - u, s_uv, colour.ToRgba32());
        }
    }

    private static readonly Vector4 s_uv = new(0, 0, 1, 1);

    /// <summary>
    /// Draws the particles as canvas quads facing the canvas's camera, or lying in the screen plane when the
    /// canvas maps straight onto the screen; batches before <paramref name="firstMergeable"/> are left alone.
    /// </summary>
    internal void EmitOnCanvas(DrawList list, Camera? camera, float alpha, Vector4 clip, int view, int firstMergeable)
    {
        if (_count == 0 || alpha <= 0) return;
        var right = (camera?.Transform.Right ?? Vector3.UnitX) * 0.5f;
        var up = (camera?.Transform.Up ?? Vector3.UnitY) * 0.5f;
        var texture = SoftTextures.Dot.Id;
        var batches = list.QuadBatches;
        var origin = Transform.Position;
        var turn = Transform.Rotation;
        for (var i = 0; i < _count; i++)
        {
            Corners(i, origin, turn, right, up, out var at, out var r, out var u, out var colour);
            var quad = list.QuadVertices.Count / 4;
            if (batches.Count > firstMergeable)
            {
                ref var last = ref batches[batches.Count - 1];
                if (last.Texture == texture && last.Shader == QuadShader.Sprite && last.View == view && last.Clip == clip && last.FirstQuad + last.QuadCount == quad)
                    last.QuadCount++;
                else
                    batches.Add(new QuadBatch { Texture = texture, Shader = QuadShader.Sprite, View = view, Clip = clip, FirstQuad = quad, QuadCount = 1 });
            }
            else
            {
                batches.Add(new QuadBatch { Texture = texture, Shader = QuadShader.Sprite, View = view, Clip = clip, FirstQuad = quad, QuadCount = 1 });
            }
            var rgba = colour.WithAlpha(colour.a * alpha).ToRgba32();
            Corner(ref list.QuadVertices.Add(), at - r + u, new Vector2(0, 0), rgba);
            Corner(ref list.QuadVertices.Add(), at + r + u, new Vector2(1, 0), rgba);
            Corner(ref list.QuadVertices.Add(), at + r - u, new Vector2(1, 1), rgba);
            Corner(ref list.QuadVertices.Add(), at - r - u, new Vector2(0, 1), rgba);
        }

        static void Corner(ref QuadVertex v, Vector3 p, Vector2 uv, uint color)
        {
            v.Position = p;
            v.Uv = uv;
            v.Color = color;
            v.ExtraColor = 0;
            v.Extra = default;
        }
    }

    /// <summary>A particle's centre, half-extents along the given axes and colour at its present age.</summary>
    private void Corners(int index, Vector3 origin, Quaternion turn, Vector3 halfRight, Vector3 halfUp, out Vector3 at, out Vector3 r, out Vector3 u, out Color colour)
    {
        ref var p = ref _particles[index];
        var t = p.Age / p.Lifetime;
        var size = p.Size * (sizeOverLifetime.X + (sizeOverLifetime.Y - sizeOverLifetime.X) * t);
        colour = p.Color * Color.LerpUnclamped(colorOverLifetimeStart, colorOverLifetimeEnd, t);
        at = worldSpace ? p.Position : origin + Vector3.Transform(p.Position, turn);
        r = halfRight * size;
        u = halfUp * size;
    }
}
