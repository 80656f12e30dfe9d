using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Spins a wheel by its vehicle's speed over <see cref="Temp"/> degrees per frame; still while time stands.</summary>
public sealed class PlayerWheelSpeedManager_CS : GameBehaviour
{
    public PathMover? PlayerMover;
    public float Temp = 5f;

    protected override void Update()
    {
        if (Time.TimeScale != 0f && PlayerMover != null)
        {
            WheelSpin.Roll(Transform, PlayerMover.MoveSpeed / Temp);
        }
    }
}
