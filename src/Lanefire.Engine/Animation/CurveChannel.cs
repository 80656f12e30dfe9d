namespace Lanefire.Engine;

/// <summary>What an animation curve drives.</summary>
internal enum CurveChannel
{
    Position,
    Euler,
    Float,
}
