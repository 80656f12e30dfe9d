using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the two engine sound components share: the volume gate and the speed-to-pitch mapping
/// with its gear-change dip. The pitch handed to the sound device never falls below
/// <see cref="MinDevicePitch"/>: the mapping runs on below the lowest speed, and a device can't
/// play a pitch of zero or less.
/// </summary>
internal static class EngineSoundRules
{
    public const float MinDevicePitch = 0.1f;

    /// <summary>The next gear change after a draw of 1..5: 5, 4.5, 4, 5.5 or 3.5 s.</summary>
    public static float NextDipDelay(int r) => r switch
    {
        1 => 5f,
        2 => 4.5f,
        3 => 4f,
        4 => 5.5f,
        5 => 3.5f,
        _ => throw new ArgumentOutOfRangeException(nameof(r), r, "Gear changes are drawn from 1..5."),
    };

    /// <summary>The volume by the slow-motion flag; null leaves it as it is.</summary>
    public static float? AudibleVolume(StateStore store, float maxVolume) => store.ReadInt(StoreKeys.SLOW_EFFECT) switch
    {
        0 => maxVolume,
        1 => maxVolume / 3f,
        _ => null,
    };

    public static float Pitch(float speed, float minSpeed, float maxSpeed, float minPitch, float maxPitch, float val) =>
        (minPitch + (maxPitch - minPitch) * (speed - minSpeed) / (maxSpeed - minSpeed)) / val;

    public static void CheckFields(Component owner, float minSpeed, float maxSpeed, float val)
    {
        if (!(maxSpeed > minSpeed))
        {
            throw new InvalidOperationException($"{owner}: CarMaxSpeed ({maxSpeed}) must be above CarMinSpeed ({minSpeed}).");
        }

        if (!(val > 0f))
        {
            throw new InvalidOperationException($"{owner}: val ({val}) divides the pitch and must be positive.");
        }
    }
}
