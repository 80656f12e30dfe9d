using System.Numerics;

namespace Lanefire.Engine;

public enum WrapMode
{
    /// <summary>Plays to the end, keeps the last pose and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning at the end.</summary>
    Loop,

    /// <summary>Holds the last pose at the end and keeps counting as playing.</summary>
    ClampForever,
}

/// <summary>
/// Keyframed changes over time, built in code: local position and local Euler rotation of the
/// animated object or a descendant (by path, "" for the object itself), named float members of
/// components (an image's FillAmount), and events that call an operation by name.
/// Values between keys are interpolated linearly (or eased, see <see cref="Smooth"/>).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite, non-negative length.");
        }

        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    public float Length { get; }

    public WrapMode Wrap { get; }

    internal IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Events in time order.</summary>
    internal IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipCurve(CurveChannel.Position, path, null, Vectors(keys, "Position " + path)));

    /// <summary>Local Euler angles in degrees; the angles themselves are interpolated, so 0 to 360 is a full turn.</summary>
    public AnimationClip Euler(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipCurve(CurveChannel.Euler, path, null, Vectors(keys, "Euler " + path)));

    /// <summary>A float field or property <paramref name="member"/> of the <typeparamref name="T"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip Float<T>(string path, string member, params (float Time, float Value)[] keys) where T : Component
    {
        var resolved = FloatMember.Of(typeof(T), member);
        var asVectors = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            asVectors[i] = (keys[i].Time, new Vector3(keys[i].Value, 0, 0));
        }

        return Add(new ClipCurve(CurveChannel.Float, path, resolved, Vectors(asVectors, $"{typeof(T).Name}.{member} {path}")));
    }

    /// <summary>At <paramref name="time"/>, sends <paramref name="operation"/> as a message to the animated object.</summary>
    public AnimationClip Event(float time, string operation)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{operation}' of clip '{Name}' lies outside 0..{Length}.");
        }

        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }

        events.Insert(at, new ClipEvent(time, operation));
        return this;
    }

    /// <summary>Eases in and out between the keys of the curve added last, instead of moving at a constant rate.</summary>
    public AnimationClip Smooth()
    {
        if (curves.Count == 0)
        {
            throw new InvalidOperationException($"Clip '{Name}' has no curve to smooth yet.");
        }

        curves[^1].Smooth = true;
        return this;
    }

    public override string ToString() => Name;

    private AnimationClip Add(ClipCurve curve)
    {
        curves.Add(curve);
        return this;
    }

    private (float[] Times, Vector3[] Values) Vectors((float Time, Vector3 Value)[] keys, string what)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Curve {what} of clip '{Name}' has no keys.", nameof(keys));
        }

        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || (i > 0 && keys[i].Time < times[i - 1]))
            {
                throw new ArgumentException($"Curve {what} of clip '{Name}': key times must be finite and in order.", nameof(keys));
            }

            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }

        return (times, values);
    }
}
