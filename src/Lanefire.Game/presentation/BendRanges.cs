using System.Numerics;
using Lanefire.Content;

namespace Lanefire.Game;

/// <summary>A track's bends split by which way they turn, as the waypoint ranges the skid and camera components take.</summary>
public static class BendRanges
{
    /// <summary>Bends turning right and bends turning left, each (first, last) waypoint index, in order round the lap.</summary>
    public static (List<(int First, int Last)> Right, List<(int First, int Last)> Left) Of(BuiltTrack track)
    {
        var right = new List<(int, int)>();
        var left = new List<(int, int)>();
        var w = track.Waypoints;
        int n = w.Count;
        foreach (var (first, last) in track.Bends)
        {
            var before = w[first].Position - w[(first - 1 + n) % n].Position;
            var after = w[(last + 1) % n].Position - w[last].Position;
            // Seen from above with Y up, a turn to the left has a positive cross product.
            if (Vector3.Cross(before, after).Y > 0f)
            {
                left.Add((first, last));
            }
            else
            {
                right.Add((first, last));
            }
        }

        return (right, left);
    }

    /// <summary>Writes the ranges into the pivot's fields; a track with more bends of a side than it holds keeps the first ones.</summary>
    public static int Apply(InnerCubeRotPosManagerCS pivot, List<(int First, int Last)> right, List<(int First, int Last)> left)
    {
        (int, int) R(int i) => i < right.Count ? right[i] : (1000, 1000);
        (int, int) L(int i) => i < left.Count ? left[i] : (1000, 1000);
        (pivot.RightTurnPoint1, pivot.RightTurnPoint2) = R(0);
        (pivot.RightTurnPoint3, pivot.RightTurnPoint4) = R(1);
        (pivot.RightTurnPoint5, pivot.RightTurnPoint6) = R(2);
        (pivot.RightTurnPoint7, pivot.RightTurnPoint8) = R(3);
        (pivot.LeftTurnPoint1, pivot.LeftTurnPoint2) = L(0);
        (pivot.LeftTurnPoint3, pivot.LeftTurnPoint4) = L(1);
        (pivot.LeftTurnPoint5, pivot.LeftTurnPoint6) = L(2);
        (pivot.LeftTurnPoint7, pivot.LeftTurnPoint8) = L(3);
        (pivot.LeftTurnPoint9, pivot.LeftTurnPoint10) = L(4);
        (pivot.LeftTurnPoint11, pivot.LeftTurnPoint12) = L(5);
        (pivot.LeftTurnPoint13, pivot.LeftTurnPoint14) = L(6);
        return Math.Max(0, right.Count - 4) + Math.Max(0, left.Count - 7);
    }
}
