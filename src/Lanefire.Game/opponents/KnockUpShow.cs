using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the player sees of a knock-up: the loose body is flung far out of sight, so its bike and
/// rider are drawn hopping from their place instead — up, a spin and a wobble, down with a small
/// bounce — until the body is put back. Only the drawn parts move; the body and its box are untouched.
/// </summary>
public sealed class KnockUpShow : Behaviour
{
    public float Seconds = 1.5f;
    public float Launch = 7.5f;
    public float Gravity = 24f;

    [NotCopied]
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> parts = new();

    [NotCopied]
    private OppCrashDriftBase? place;

    [NotCopied]
    private double start = double.NegativeInfinity;

    [NotCopied]
    private float turn = 1f;

    public bool Playing => parts.Count > 0 && Time.Time - start < Seconds;

    /// <summary>Starts a hop, unless one is still in the air.</summary>
    public void Play()
    {
        if (Time.Time - start < Seconds * 0.6f)
        {
            return;
        }

        if (parts.Count == 0)
        {
            Collect();
        }

        start = Time.Time;
        turn = -turn;
    }

    protected override void Start() => place = GetComponent<OppCrashDriftBase>();

    protected override void LateUpdate()
    {
        if (parts.Count == 0 || double.IsNegativeInfinity(start))
        {
            return;
        }

        float t = (float)(Time.Time - start);
        var home = Transform.Parent;
        if (t >= Seconds || home == null || place == null)
        {
            Rest();
            return;
        }

        var homePos = home.Position + Vector3.Transform(place.OrignalPosition, home.Rotation);
        var homeRot = home.Rotation * EulerMath.FromEuler(place.OrignalRotation);
        float k = t / Seconds;
        var lift = Vector3.UnitY * Height(t);
        // One full turn about the bike's own up, eased out, with a roll that dies away.
        float spin = turn * MathF.Tau * (1f - (1f - k) * (1f - k));
        float roll = 0.5f * MathF.Sin(t * 14f) * (1f - k);
        var pose = homeRot * Quaternion.CreateFromYawPitchRoll(spin, 0.25f * MathF.Sin(t * 9f) * (1f - k), roll);
        foreach (var (part, pos, rot) in parts)
        {
            part.Position = homePos + lift + Vector3.Transform(pos, pose);
            part.Rotation = pose * rot;
        }
    }

    /// <summary>A throw and one small bounce, then on the road.</summary>
    private float Height(float t)
    {
        float up = 2f * Launch / Gravity;
        if (t < up)
        {
            return Launch * t - 0.5f * Gravity * t * t;
        }

        float b = 0.35f * Launch;
        float tb = t - up;
        return tb < 2f * b / Gravity ? b * tb - 0.5f * Gravity * tb * tb : 0f;
    }

    private void Collect()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            parts.Add((children[i], children[i].LocalPosition, children[i].LocalRotation));
        }
    }

    private void Rest()
    {
        foreach (var (part, pos, rot) in parts)
        {
            part.LocalPosition = pos;
            part.LocalRotation = rot;
        }

        start = double.NegativeInfinity;
    }
}
