using System.Numerics;

namespace Lanefire.Engine;

public enum WrapMode
{
    Once,
    Loop,
    ClampForever,
}

/// <summary>
/// Keyframed changes over time, built in code: local position and local Euler rotation of the
/// animated object or a descendant (by path, "" for the object itself), named float members of
/// components (an image's FillAmount), and events that call an operation by name.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    public float Length { get; }

    public WrapMode Wrap { get; }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => throw new NotImplementedException();

    public AnimationClip Euler(string path, params (float Time, Vector3 Value)[] keys) => throw new NotImplementedException();

    public AnimationClip Float<T>(string path, string member, params (float Time, float Value)[] keys) where T : Component =>
        throw new NotImplementedException();

    /// <summary>At <paramref name="time"/>, sends <paramref name="operation"/> as a message to the animated object.</summary>
    public AnimationClip Event(float time, string operation) => throw new NotImplementedException();
}
