using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A recorded place of a trail and the game time it was recorded at. <see cref="Break"/> marks the
/// first point after the trail stopped emitting: no ribbon joins it to the point before.
/// </summary>
public readonly record struct TrailPoint(Vector3 Position, double Time, bool Break = false);
