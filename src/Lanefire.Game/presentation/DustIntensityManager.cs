using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Tyre dust puffs grow with speed, up to a size of 2 above 100.</summary>
public sealed class DustIntensityManager : GameBehaviour
{
    public PathMover? PlayerPathMover;

    [NotCopied]
    private ParticleEmitter? PS;

    protected override void Start() => PS = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (PS == null || PlayerPathMover == null)
        {
            return;
        }

        float s = PlayerPathMover.MoveSpeed;
        PS.StartSize = s > 100f ? 2f : s / 25f;
    }
}
