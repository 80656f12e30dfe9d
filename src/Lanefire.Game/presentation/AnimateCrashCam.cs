using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Pulls the crash camera back and up a fixed step a frame while it is on, until it stands far and high above the wreck.</summary>
public sealed class AnimateCrashCam : Behaviour
{
    public float MaxDistance = 70f;
    public float DistanceIncreasingSpeed = 0.01f;
    public float MaxHeight = 35f;
    public float HeightIncreasingSpeed = 0.005f;
    public SmoothFollowCS? MySmoothFollow;

    protected override void Update()
    {
        if (MySmoothFollow == null)
        {
            return;
        }

        if (MySmoothFollow.distance < MaxDistance)
        {
            MySmoothFollow.distance += DistanceIncreasingSpeed;
        }

        if (MySmoothFollow.height < MaxHeight)
        {
            MySmoothFollow.height += HeightIncreasingSpeed;
        }
    }
}
