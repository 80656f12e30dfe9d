using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A burst of sparks when its object is shown, and again at each <see cref="Play"/>.</summary>
public sealed class HitSpark : Behaviour
{
    public ParticleEmitter? Emitter;
    public int Burst = 10;

    protected override void OnEnable() => Play();

    public void Play() => Emitter?.Emit(Burst);
}
