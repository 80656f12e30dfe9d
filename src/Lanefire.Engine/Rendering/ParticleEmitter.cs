using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Emits particles from its object and moves them in game time: each starts at the emitter (those
/// of one step spread along the way it moved in that step) with
/// <see cref="StartSpeed"/> in a random direction within <see cref="SpreadAngle"/> of the emitter's
/// forward plus <see cref="LocalVelocity"/> (in the emitter's axes), falls with <see cref="Gravity"/>,
/// and grows from <see cref="StartSize"/> to <see cref="EndSize"/> while its colour goes from
/// <see cref="StartColor"/> to <see cref="EndColor"/>. Once emitted, particles live in world space.
/// The host reads <see cref="Particles"/>; the emitter allocates nothing while it runs.
/// </summary>
[Tracked]
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles per second while <see cref="Emitting"/>; may be changed at any time.</summary>
    public float EmissionRate = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime = 1f;

    public float StartSize = 0.5f;
    public float EndSize = 0.1f;
    public float StartSpeed = 1f;

    /// <summary>Half-angle in degrees of the cone round the emitter's forward that particles leave in (0 = straight ahead).</summary>
    public float SpreadAngle = 20f;

    /// <summary>Added to each new particle's velocity, in the emitter's own axes.</summary>
    public Vector3 LocalVelocity;

    /// <summary>Acceleration of every particle, in world space.</summary>
    public Vector3 Gravity;

    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>At most this many live at once; emissions beyond it are dropped.</summary>
    public int MaxParticles = 100;

    /// <summary>Whether the rate emits; live particles go on either way.</summary>
    public bool Emitting = true;

    /// <summary>Picture of each particle; without one the host draws soft round dots.</summary>
    public Sprite? Sprite;

    [NotCopied]
    private Particle[] particles = Array.Empty<Particle>();

    [NotCopied]
    private int count;

    [NotCopied]
    private float owed;

    [NotCopied]
    private uint rng;

    /// <summary>Where the emitter was at the end of its last step; none after a clear.</summary>
    [NotCopied]
    private Vector3? wasAt;

    /// <summary>Farther than this in one step is a jump, not a path.</summary>
    private const float MaxStreak = 25f;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Emits <paramref name="n"/> particles now (as many as fit under <see cref="MaxParticles"/>).</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        EmitAlong(n, origin, origin, 0f);
    }

    /// <summary>
    /// Emits <paramref name="n"/> particles spread evenly over the last <paramref name="dt"/> seconds,
    /// along the way the emitter came from <paramref name="from"/>: a moving emitter leaves a
    /// continuous stream, not one clump per frame.
    /// </summary>
    private void EmitAlong(int n, Vector3 from, Vector3 to, float dt)
    {
        EnsureCapacity();
        var rotation = Transform.Rotation;
        var extra = Vector3.Transform(LocalVelocity, rotation);
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            // The newest at the emitter, each older one further back and already a little on its way.
            float back = n > 1 ? (float)(n - 1 - i) / n : 0f;
            var velocity = Vector3.Transform(Direction(), rotation) * StartSpeed + extra;
            particles[count++] = new Particle
            {
                Position = Vector3.Lerp(to, from, back) + velocity * (back * dt),
                Velocity = velocity,
                Age = back * dt,
                Lifetime = Lifetime,
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Clear()
    {
        count = 0;
        owed = 0f;
        wasAt = null;
    }

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds and emits at the rate.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * life;
            p.Color = Color.Lerp(StartColor, EndColor, life);
        }

        var at = Transform.Position;
        if (Emitting && EmissionRate > 0f)
        {
            owed += EmissionRate * dt;
            int n = (int)owed;
            owed -= n;
            // A jump (a respawn, a revive) is no path to fill.
            var from = wasAt is { } w && Vector3.DistanceSquared(w, at) < MaxStreak * MaxStreak ? w : at;
            EmitAlong(n, from, at, dt);
        }

        wasAt = at;
    }

    protected internal override void Awake() => EnsureCapacity();

    protected internal override void OnDisable() => Clear();

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (particles.Length != max)
        {
            var grown = new Particle[max];
            count = Math.Min(count, max);
            Array.Copy(particles, grown, count);
            particles = grown;
        }
    }

    /// <summary>A unit vector within the spread cone round local forward (-Z).</summary>
    private Vector3 Direction()
    {
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * EulerMath.Deg2Rad);
        float z = 1f - Next() * (1f - cosMax);
        float phi = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), -z);
    }

    private float Next()
    {
        if (rng == 0)
        {
            // Seeded per object, so emitters do not draw from (and shift) the game's own random sequence.
            rng = (uint)(GameObject.Id * 2654435761L) | 1u;
        }

        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}
