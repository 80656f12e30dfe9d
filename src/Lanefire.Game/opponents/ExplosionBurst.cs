using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A burst of fire each time its object is shown: the particles go out at once, then fade.</summary>
public sealed class ExplosionBurst : Behaviour
{
    public int Particles = 40;
    public ParticleEmitter? Fire;
    public ParticleEmitter? Smoke;

    /// <summary>One big glow at the heart of the blast, gone in a blink.</summary>
    public ParticleEmitter? Flash;

    public ParticleEmitter? Sparks;
    public int SparkParticles = 24;

    protected override void OnEnable()
    {
        Burst(Flash, 2);
        Burst(Sparks, SparkParticles);
        Burst(Fire, Particles);
        Burst(Smoke, Particles);
    }

    private static void Burst(ParticleEmitter? e, int n)
    {
        if (e == null)
        {
            return;
        }

        e.Clear();
        e.Emit(n);
    }
}
