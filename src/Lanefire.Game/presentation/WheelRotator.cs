using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A car wheel that spins up slowly from standstill to a top rate, a fixed step per frame.</summary>
public sealed class WheelRotator : GameBehaviour
{
    public float MaxSpeed = 180f;

    [NotCopied]
    private float temp;

    [NotCopied]
    private bool started;

    protected override void Update()
    {
        if (!started)
        {
            started = true;
            temp = Store.ReadFloat(StoreKeys.PlayerCarSpeed, 0f);
        }

        if (temp <= MaxSpeed)
        {
            temp += 0.005f;
        }

        Transform.Rotate(new Vector3(temp / 7f, 0f, 0f));
    }

    /// <summary>Degrees the wheel turns this frame.</summary>
    public float DegreesPerFrame => temp / 7f;
}
