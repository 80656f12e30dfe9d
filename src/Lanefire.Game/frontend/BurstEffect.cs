using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A one-off puff of particles (the garage's bike-change flash) that removes itself when spent.</summary>
public sealed class BurstEffect : Behaviour
{
    public int Count = 60;
    public float Seconds = 1.5f;

    protected override void Start()
    {
        GetComponent<ParticleEmitter>()?.Emit(Count);
        Destroy(GameObject, Seconds);
    }
}
