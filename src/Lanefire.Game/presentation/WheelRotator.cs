using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A menu wheel that spins up slowly from the stored car speed to a top step.</summary>
public sealed class WheelRotator : GameBehaviour
{
    public float MaxSpeed = 180f;

    [NotCopied]
    private float temp;

    protected override void Start() => temp = Store.ReadFloat(StoreKeys.PlayerCarSpeed);

    protected override void Update()
    {
        if (temp <= MaxSpeed)
        {
            temp += 0.005f;
        }

        WheelSpin.Roll(Transform, temp / 7f);
    }
}
