using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The older follower; the same glide as <see cref="ObjectFollowCS"/>.</summary>
public sealed class ObjectFollow : Behaviour
{
    public GameObject? mover_to_follow;
    public float PositionDeltaTime = 5f;
    public float RotationDeltaTime = 5f;

    protected override void Update() => FollowStep.Apply(Transform, mover_to_follow, PositionDeltaTime,
        RotationDeltaTime, Time.DeltaTime);
}
