using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>One frame of gliding after a target: each Euler angle the short way round, each coordinate linearly.</summary>
public static class FollowStep
{
    public static void Apply(Transform self, GameObject? target, float positionRate, float rotationRate, float dt)
    {
        if (!target.IsAlive())
        {
            return;
        }

        var to = target!.Transform;
        var own = self.EulerAngles;
        var goal = to.EulerAngles;
        float tr = rotationRate * dt;
        self.EulerAngles = new Vector3(LerpAngle(own.X, goal.X, tr), LerpAngle(own.Y, goal.Y, tr),
            LerpAngle(own.Z, goal.Z, tr));

        float tp = Math.Clamp(positionRate * dt, 0f, 1f);
        self.Position = Vector3.Lerp(self.Position, to.Position, tp);
    }

    /// <summary>From <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/> (clamped to 0..1), the shorter way.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float delta = EulerMath.DeltaAngle(a, b);
        return a + delta * Math.Clamp(t, 0f, 1f);
    }
}
