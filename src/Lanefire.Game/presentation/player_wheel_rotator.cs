using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Spins a wheel of the player's bike by a step per frame that doubles with every 10 (above 50,
/// every 13.3) units of speed, so the wheel blurs at racing speed; still while paused.
/// </summary>
public sealed class player_wheel_rotator : GameBehaviour
{
    public PathMover? PlayerPathMover;

    protected override void Update()
    {
        float scale = Time.TimeScale;
        if (Store.ReadInt(StoreKeys.IS_PAUSED) != 0 || scale == 0f || PlayerPathMover == null)
        {
            return;
        }

        float s = PlayerPathMover.MoveSpeed;
        float step = s < 0.5f ? 0f : s <= 50f ? MathF.Pow(2f, s * 0.1f * scale) : MathF.Pow(2f, s * 0.075f * scale);
        WheelSpin.Roll(Transform, step);
    }
}
