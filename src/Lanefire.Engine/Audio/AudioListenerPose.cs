using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Where the ears are this frame, and the world's overall volume.</summary>
public readonly record struct AudioListenerPose(Vector3 Position, Vector3 Forward, Vector3 Up, float Volume);
