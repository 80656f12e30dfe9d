/*
 * PlayAnimTrue raises PlayAnim and schedules PlayAnimFalse a second later; in between, Update
 * eases tilt, sideways offset and height toward targets chosen from the parent's local X.
 * PlayAnimFalse also clears Repositionedd, so the next Update snaps car and shadow back in one
 * pass and sets it again.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A car opponent's hop when the player hits it: for a second it rises high, tilts and swerves
/// away from its lane, then drops back into place.
/// </summary>
public sealed class OppCarHitAnim : GameBehaviour
{
    public bool PlayAnim;
    public float TopYPosition;
    public bool Test;
    public bool Repositionedd;
    public GameObject? MyShadow;
    public int ParentLane;

    protected override void Start()
    {
        PlayAnim = false;
        // The ceiling is a world height fixed at start: a car starting at Y = -4 aims for 26 on
        // each hop.
        TopYPosition = Transform.Position.Y + 30f;
    }

    public void PlayAnimTrue()
    {
        PlayAnim = true;
        Invoke(nameof(PlayAnimFalse), 1f);
    }

    public void PlayAnimFalse()
    {
        PlayAnim = false;
        Repositionedd = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (PlayAnim)
        {
            // The cast truncates toward zero, so a parent X of 0.9 counts as the middle lane. A
            // value such as 5 matches no branch, and only pitch, height and shadow move.
            ParentLane = (int)(Transform.Parent?.LocalPosition.X ?? 0f);
            var euler = Transform.LocalEulerAngles;
            var pos = Transform.LocalPosition;
            if (ParentLane <= -13)
            {
                // Each frame closes a fraction of the remaining gap: at 0.02 s a frame the
                // fraction is 0.1, so a tilt of 0 becomes 3, then 5.7.
                euler.Z = Lerp(euler.Z, 30f, 5f * dt);
                pos.X = Lerp(pos.X, -10f, 5f * dt);
            }
            else if (ParentLane == 0)
            {
                euler.Z = Lerp(euler.Z, 30f, 10f * dt);
                pos.X = Lerp(pos.X, 20f, dt);
            }
            else if (ParentLane >= 13)
            {
                euler.Z = Lerp(euler.Z, 30f, 5f * dt);
                pos.X = Lerp(pos.X, 10f, 5f * dt);
            }

            euler.X = Lerp(euler.X, 10f, 2f * dt);
            Transform.LocalPosition = pos;
            Transform.LocalEulerAngles = euler;
            // World position is read after the local write so that it includes this frame's
            // sideways step.
            var world = Transform.Position;
            world.Y = Lerp(world.Y, TopYPosition, 5f * dt);
            Transform.Position = world;
            if (MyShadow != null)
            {
                var s = MyShadow.Transform.LocalPosition;
                s.Z = Lerp(s.Z, -40f, 10f * dt);
                MyShadow.Transform.LocalPosition = s;
            }
        }
        else if (!Repositionedd)
        {
            int car = Store.ReadInt(StoreKeys.OPPONENT_CAR);
            // A stored car other than 1 or 2 leaves the position untouched, while rotation and
            // shadow still reset.
            float? y = car == 1 ? -4.15f : car == 2 ? -3.38f : null;
            if (y is float h)
            {
                var pos = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(0f, h, pos.Z);
            }

            Transform.LocalEulerAngles = Vector3.Zero;
            if (MyShadow != null)
            {
                var s = MyShadow.Transform.LocalPosition;
                MyShadow.Transform.LocalPosition = new Vector3(s.X, s.Y, -2.9f);
            }

            Repositionedd = true;
        }

        if (Test)
        {
            // Cleared before the call so that one setting of Test gives one hop.
            Test = false;
            PlayAnimTrue();
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
