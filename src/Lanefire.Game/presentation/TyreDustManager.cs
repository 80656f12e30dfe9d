/*
 * Sets the dust emitter's local Z velocity from the mover's speed each frame, leaving X and Y
 * alone.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Tyre dust blown back faster the faster the bike goes.</summary>
public sealed class TyreDustManager : GameBehaviour
{
    public PathMover? PlayerPathMover;

    [NotCopied]
    private float TyreDustZPos;

    [NotCopied]
    private ParticleEmitter? emitter;

    protected override void Update()
    {
        if (PlayerPathMover == null)
        {
            return;
        }

        // Linear in speed: 0 gives -5, 10 gives 2 and 100 gives 65, with the sign changing just
        // above 7.
        TyreDustZPos = PlayerPathMover.MoveSpeed * 0.7f - 5f;
        emitter ??= GetComponent<ParticleEmitter>();
        if (emitter != null)
        {
            var v = emitter.LocalVelocity;
            emitter.LocalVelocity = new Vector3(v.X, v.Y, TyreDustZPos);
        }
    }
}
