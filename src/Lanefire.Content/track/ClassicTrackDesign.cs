using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>What a car circuit looks like beside the road.</summary>
public enum ClassicRoadside
{
    /// <summary>Grass, grandstands and advertising boards.</summary>
    Speedway,

    /// <summary>Autumn woods of round trees and hay bales.</summary>
    Autumn,

    /// <summary>Snow, pines and snow banks.</summary>
    Snow,

    /// <summary>Sand, palms and lamp posts in the evening.</summary>
    Harbour,
}

/// <summary>
/// A car circuit: a smooth closed loop from a wobbled ellipse, its waypoint count, lap length, and
/// its palette. Car circuits are wide (three lanes 14 apart) and are ringed by guard rails, so they
/// never look like the bike roads.
/// </summary>
public sealed record ClassicTrackDesign(
    string Name,
    ClassicRoadside Roadside,
    float LapLength,
    float Stretch,
    (int Lobes, float Depth, float Phase)[] Wobbles,
    Color Road,
    Color Line,
    Color KerbA,
    Color KerbB,
    Color Ground,
    Color GroundAlt,
    Color Sky,
    Color Horizon,
    Color Fog,
    Color Ambient,
    Color SunColor,
    Vector3 SunDirection,
    int Seed)
{
    public const int Waypoints = 140;

    /// <summary>Lanes lie this far apart on a car circuit.</summary>
    public const float LaneSpacing = 14f;

    public const float RoadHalfWidth = 22f;
    public const float KerbHalfWidth = 24.5f;
    public const float RailOffset = 27f;
}
