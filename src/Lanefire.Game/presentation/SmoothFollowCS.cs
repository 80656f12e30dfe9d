/*
 * Eases the camera's yaw and height towards the target's each frame, but sets the horizontal
 * distance exactly, then aims at the target from the new place.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A chase camera: behind its target at a set distance and height, turning and climbing with damping.</summary>
public sealed class SmoothFollowCS : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool AddRotationOffset;
    public float RotationOffsetValue = 5f;

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed)
        {
            return;
        }

        var goal = target.Position;
        float wantedYaw = target.EulerAngles.Y + (AddRotationOffset ? RotationOffsetValue : 0f);
        float wantedHeight = goal.Y + height;

        float dt = Time.DeltaTime;
        float yaw = FollowStep.LerpAngle(Transform.EulerAngles.Y, wantedYaw, rotationDamping * dt);
        // The clamp stops a long frame from overshooting: damping 2 over 0.6 s gives 1.2, held to
        // 1, which lands on the wanted height.
        float y = float.Lerp(Transform.Position.Y, wantedHeight, Math.Clamp(heightDamping * dt, 0f, 1f));

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // Forward is -Z, so at yaw 0 and distance 10 the camera sits at the goal's Z plus 10.
        var place = goal - Vector3.Transform(-Vector3.UnitZ, turn) * distance;
        place.Y = y;
        Transform.Position = place;
        Transform.LookAt(goal);
    }
}
