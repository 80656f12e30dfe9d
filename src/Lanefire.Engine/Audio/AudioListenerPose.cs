using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Where the ears are this frame, and the world's overall volume (already part of every voice's volume).</summary>
public readonly record struct AudioListenerPose(Vector3 Position, Vector3 Forward, Vector3 Up, float Volume);
