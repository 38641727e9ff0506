using System.Numerics;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles in world space: rate and burst emission over a cycle of <see cref="Duration"/>
/// seconds, start lifetime, speed, size and colour, gravity, colour and size over life, and an optional collision
/// query that the physics layer can answer. Particles live in an array of <see cref="MaxParticles"/> made once, so
/// playing allocates nothing; emissions beyond it are dropped. Each particle is a filled circle of its size, or the
/// <see cref="Sprite"/> if one is set. Deactivating the object clears its particles, so a pooled effect starts clean.
/// </summary>
public class ParticleSystem : Renderer
{
    private readonly List<ParticleBurst> bursts = new();
    // room for the handlers of a hit object up front: the first particle to hit (the dragon's fire) would grow it
    private readonly List<IParticleCollisionHandler> handlers = new(8);
    private Particle[] particles = [];
    private int count;
    private int maxParticles = 100;
    private float cycleTime;
    private float rateCarry;
    private int nextBurst;
    private bool emitting;
    private bool stopActionPending;
    private Random random = new(0);
    private bool seeded;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"particle capacity {value} must be positive");
            }
            maxParticles = value;
            if (particles.Length != value)
            {
                var old = particles;
                particles = new Particle[value];
                count = Math.Min(count, value);
                Array.Copy(old, particles, Math.Min(old.Length, count));
            }
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Cycles repeat until stopped; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Simulate on unscaled time (effects over a paused game).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour particles reach as they die, blending from <see cref="StartColor"/>; null keeps the start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size at death as a share of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; }

    /// <summary>Full opening of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleStopAction StopAction { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Asked with each particle's move this frame (from, to); a hit ends the particle and tells the collision handlers.
    /// The physics layer answers it; without it particles pass through everything.
    /// </summary>
    public Func<Vector2, Vector2, (bool hit, object? other)>? CollisionQuery { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Still emitting, or particles still alive (not the liveness test of engine objects, which this hides).</summary>
    public new bool IsAlive => emitting || count > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Bursts fire in time order, whatever order they were added in.</summary>
    public void AddBurst(float time, int count)
    {
        if (time < 0f || count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"burst of {count} at {time} s needs a time and count of 0 or more");
        }
        var i = 0;
        while (i < bursts.Count && bursts[i].Time <= time)
        {
            i++;
        }
        bursts.Insert(i, new ParticleBurst(time, count));
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Makes the draws repeatable; otherwise the system seeds itself from the game's random source.</summary>
    public void Seed(int seed)
    {
        random = new Random(seed);
        seeded = true;
    }

    /// <summary>Starts a new cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }
        emitting = true;
        stopActionPending = StopAction != ParticleStopAction.None;
        cycleTime = 0f;
        rateCarry = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureStorage();
        var t = Transform;
        var origin = t.Position;
        var axis = t.TransformPoint(Vector2.UnitY) - origin;
        axis = axis.LengthSquared() > 0f ? Vector2.Normalize(axis) : Vector2.UnitY;
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            var (offset, direction) = SampleShape(axis);
            ref var p = ref particles[count++];
            p.Position = origin + offset;
            p.Velocity = direction * StartSpeed.Sample(random);
            p.Age = 0f;
            p.Lifetime = StartLifetime.Sample(random);
            p.StartSize = StartSize.Sample(random);
            p.Size = p.StartSize;
            p.Color = StartColor;
        }
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds; Update calls it each frame.</summary>
    public void Simulate(float dt)
    {
        EnsureStorage();
        MoveParticles(dt);
        if (emitting)
        {
            RunEmission(dt);
        }
        if (stopActionPending && !IsAlive)
        {
            stopActionPending = false;
            if (StopAction == ParticleStopAction.Destroy)
            {
                SceneObject.Destroy(SceneObject);
            }
            else if (StopAction == ParticleStopAction.Disable)
            {
                SceneObject.SetActive(false);
            }
        }
    }

    protected override void Awake()
    {
        EnsureStorage();
        if (!seeded)
        {
            random = new Random(GameRandom.Range(0, int.MaxValue));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void Update() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void Draw(DrawList list)
    {
        var sort = Sort;
        var tint = TintColor;
        var sprite = Sprite;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var color = p.Color * tint;
            if (sprite is null)
            {
                list.FillCircle(sort, p.Position, p.Size * 0.5f, color);
            }
            else
            {
                var r = sprite.Rect;
                list.Texture(sort, sprite.Texture, new RectF(r.X, r.Y, r.Width, r.Height), RectF.FromCenter(p.Position, new Vector2(p.Size, p.Size)), color);
            }
        }
    }

    private void EnsureStorage()
    {
        if (particles.Length != maxParticles)
        {
            particles = new Particle[maxParticles];
            count = 0;
        }
    }

    private void MoveParticles(float dt)
    {
        var gravity = Gravity;
        var query = CollisionQuery;
        var endColor = EndColor;
        // backwards, so a particle that dies swaps in one already moved this frame
        for (var i = count - 1; i >= 0; i--)
        {
            if (i >= count)
            {
                // a collision handler cleared the system
                continue;
            }
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                Kill(i);
                continue;
            }
            p.Velocity += gravity * dt;
            var from = p.Position;
            var to = from + p.Velocity * dt;
            if (query is not null)
            {
                var (hit, other) = query(from, to);
                if (hit)
                {
                    Kill(i);
                    Collided(other, from);
                    continue;
                }
            }
            p.Position = to;
            var life = p.LifeFraction;
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * life);
            p.Color = endColor is { } end ? Color.Lerp(StartColor, end, life) : StartColor;
        }
    }

    private void Kill(int i) => particles[i] = particles[--count];

    private void RunEmission(float dt)
    {
        var duration = Math.Max(Duration, 1e-3f);
        var remaining = dt;
        // a long frame may cross the end of a cycle; each part is emitted in the cycle it belongs to
        while (emitting)
        {
            var step = Math.Min(remaining, duration - cycleTime);
            cycleTime += step;
            remaining -= step;
            rateCarry += RateOverTime * step;
            var n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
            {
                Emit(bursts[nextBurst++].Count);
            }
            if (cycleTime < duration)
            {
                break;
            }
            if (!Looping)
            {
                emitting = false;
                break;
            }
            cycleTime = 0f;
            nextBurst = 0;
            if (remaining <= 0f)
            {
                break;
            }
        }
    }

    private (Vector2 Offset, Vector2 Direction) SampleShape(Vector2 axis)
    {
        switch (Shape)
        {
            case ParticleShape.Point:
                return (Vector2.Zero, RandomDirection());
            case ParticleShape.Circle:
            {
                var dir = RandomDirection();
                var offset = dir * (ShapeRadius * MathF.Sqrt(random.NextSingle()));
                return (offset, dir);
            }
            default:
            {
                var half = ConeAngle * 0.5f * MathF.PI / 180f;
                var angle = (random.NextSingle() * 2f - 1f) * half;
                var (sin, cos) = MathF.SinCos(angle);
                var dir = new Vector2(axis.X * cos - axis.Y * sin, axis.X * sin + axis.Y * cos);
                var across = new Vector2(-axis.Y, axis.X) * ((random.NextSingle() * 2f - 1f) * ShapeRadius);
                return (across, dir);
            }
        }
    }

    private Vector2 RandomDirection()
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        return new Vector2(cos, sin);
    }

    private void Collided(object? other, Vector2 at)
    {
        var collision = new ParticleCollision(this, other, at);
        Notify(SceneObject, collision);
        var hitObject = other switch
        {
            SceneObject o => o,
            Component c when !c.IsDestroyed => c.SceneObject,
            _ => null,
        };
        if (hitObject is not null && !hitObject.IsDestroyed && !ReferenceEquals(hitObject, SceneObject))
        {
            Notify(hitObject, collision);
        }
    }

    private void Notify(SceneObject target, ParticleCollision collision)
    {
        handlers.Clear();
        target.GetComponents(handlers);
        foreach (var h in handlers)
        {
            try
            {
                h.OnParticleCollision(collision);
            }
            catch (Exception e)
            {
                World.ReportException(e, $"particle collision handler {h}");
            }
        }
        handlers.Clear();
    }
}
