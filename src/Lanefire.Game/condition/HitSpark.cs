using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A burst of sparks each time its object is shown.</summary>
public sealed class HitSpark : Behaviour
{
    public ParticleEmitter? Emitter;
    public int Burst = 10;

    protected override void OnEnable() => Emitter?.Emit(Burst);
}
