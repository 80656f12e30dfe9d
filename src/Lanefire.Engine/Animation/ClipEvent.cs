namespace Lanefire.Engine;

/// <summary>An operation sent to the animated object when playback passes <see cref="Time"/>.</summary>
internal readonly record struct ClipEvent(float Time, string Operation);
