using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A burst of fire each time its object is shown: the particles go out at once, then fade.</summary>
public sealed class ExplosionBurst : Behaviour
{
    public int Particles = 40;
    public ParticleEmitter? Fire;
    public ParticleEmitter? Smoke;

    protected override void OnEnable()
    {
        Burst(Fire);
        Burst(Smoke);
    }

    private void Burst(ParticleEmitter? e)
    {
        if (e == null)
        {
            return;
        }

        e.Clear();
        e.Emit(Particles);
    }
}
