using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the player sees of the wreck: the body slides and spins under physics, while the bike and
/// rider drawn on it are thrown up, roll over twice and come to rest on their side. Only the drawn
/// parts move; the body, its box and the crash they decide are untouched. A revive stands them up.
/// </summary>
public sealed class WreckTumble : Behaviour
{
    /// <summary>The drawn parts that tumble (the bike models; the one shown carries its rider).</summary>
    public List<GameObject> Parts = new();

    public float Seconds = 1.6f;
    public float Launch = 6f;
    public float Gravity = 24f;

    /// <summary>The height it rolls about: about the middle of bike and rider, so they roll over, not through the road.</summary>
    public float Pivot = 0.75f;

    /// <summary>How high its middle stands off the road once it lies on its side.</summary>
    public float SideHeight = 0.35f;

    [NotCopied]
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> rest = new();

    [NotCopied]
    private double start = double.NegativeInfinity;

    public bool Down => !double.IsNegativeInfinity(start);

    public void Play()
    {
        if (rest.Count == 0)
        {
            foreach (var p in Parts)
            {
                if (p.IsAlive())
                {
                    rest.Add((p.Transform, p.Transform.LocalPosition, p.Transform.LocalRotation));
                }
            }
        }

        start = Time.Time;
    }

    /// <summary>Stands the parts up where they were.</summary>
    public void StandUp()
    {
        foreach (var (part, pos, rot) in rest)
        {
            part.LocalPosition = pos;
            part.LocalRotation = rot;
        }

        start = double.NegativeInfinity;
    }

    protected override void LateUpdate()
    {
        if (!Down)
        {
            return;
        }

        float t = MathF.Min((float)(Time.Time - start), Seconds);
        float k = t / Seconds;
        float ease = 1f - (1f - k) * (1f - k) * (1f - k);
        // Two full rolls and a quarter: it ends lying on its side.
        float roll = ease * (2f * MathF.Tau + MathF.PI * 0.5f);
        float pitch = 0.35f * MathF.Sin(t * 7f) * (1f - k);
        var pose = Quaternion.CreateFromYawPitchRoll(0f, pitch, roll);
        var pivot = new Vector3(0f, Pivot, 0f);
        var lift = pivot - Vector3.Transform(pivot, pose) + new Vector3(0f, Height(t) + (SideHeight - Pivot) * MathF.Abs(MathF.Sin(roll)), 0f);
        foreach (var (part, pos, rot) in rest)
        {
            part.LocalPosition = pos + lift;
            part.LocalRotation = pose * rot;
        }
    }

    /// <summary>Thrown up once, one small bounce, then on the road.</summary>
    private float Height(float t)
    {
        float up = 2f * Launch / Gravity;
        if (t < up)
        {
            return Launch * t - 0.5f * Gravity * t * t;
        }

        float b = 0.3f * Launch;
        float tb = t - up;
        return tb < 2f * b / Gravity ? b * tb - 0.5f * Gravity * tb * tb : 0f;
    }
}
