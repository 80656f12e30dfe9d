using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// The values a scene gives a particle emitter, named like its fields, so every emitter in the
/// game is set up in one line the same way (flames, fireworks, sparks).
/// </summary>
public readonly record struct EmitterPreset(
    float EmissionRate,
    float Lifetime,
    float StartSize,
    float EndSize,
    float StartSpeed,
    float SpreadAngle,
    Color StartColor,
    Color EndColor,
    int MaxParticles,
    Vector3 Gravity = default)
{
    public ParticleEmitter AddTo(GameObject obj)
    {
        var e = obj.AddComponent<ParticleEmitter>();
        e.EmissionRate = EmissionRate;
        e.Lifetime = Lifetime;
        e.StartSize = StartSize;
        e.EndSize = EndSize;
        e.StartSpeed = StartSpeed;
        e.SpreadAngle = SpreadAngle;
        e.Gravity = Gravity;
        e.StartColor = StartColor;
        e.EndColor = EndColor;
        e.MaxParticles = MaxParticles;
        return e;
    }
}
