using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Makes its object glide after a target in position and rotation; disable it to let the object stay behind.</summary>
public sealed class ObjectFollowCS : Behaviour
{
    public GameObject? Object_To_Follow;
    public float PositionDeltaTime = 5f;
    public float RotationDeltaTime = 5f;

    protected override void Update() => FollowStep.Apply(Transform, Object_To_Follow, PositionDeltaTime,
        RotationDeltaTime, Time.DeltaTime);
}
