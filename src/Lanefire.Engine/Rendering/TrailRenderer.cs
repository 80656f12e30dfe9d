using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Records where its object has been in the world over the last <see cref="Lifetime"/> seconds of
/// game time; the host draws a ribbon through the points (oldest first) to the object's place,
/// narrowing from <see cref="Width"/> to <see cref="EndWidth"/> and fading from
/// <see cref="StartColor"/> to <see cref="EndColor"/>. While it does not emit, the ribbon ends at
/// its last point; once it emits again a new piece starts where the object is then, unjoined to the old.
/// </summary>
[Tracked]
public sealed class TrailRenderer : Component
{
    /// <summary>Seconds a point stays; may be changed at any time.</summary>
    public float Lifetime = 1f;

    public float Width = 0.5f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Most points kept; the oldest go first.</summary>
    public int MaxPoints = 256;

    /// <summary>Whether new points are recorded; old ones still age out.</summary>
    public bool Emitting = true;

    [NotCopied]
    private TrailPoint[] points = Array.Empty<TrailPoint>();

    [NotCopied]
    private int count;

    [NotCopied]
    private bool gap;

    /// <summary>The points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(0, count);

    public int PointCount => count;

    /// <summary>Where the ribbon ends now: the object's place, or while it does not emit its last point.</summary>
    public Vector3 HeadPosition => Emitting || count == 0 ? Transform.Position : points[count - 1].Position;

    /// <summary>Game time now, for the host to age the points with.</summary>
    public double Now => Time.Time;

    public void Clear()
    {
        count = 0;
        gap = false;
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate() => Record(Transform.Position, Time.Time);

    /// <summary>Drops points older than the lifetime and records <paramref name="position"/> if far enough from the last.</summary>
    internal void Record(Vector3 position, double now)
    {
        int old = 0;
        while (old < count && now - points[old].Time > Lifetime)
        {
            old++;
        }

        if (old > 0)
        {
            Array.Copy(points, old, points, 0, count - old);
            count -= old;
        }

        if (!Emitting || !(Lifetime > 0f))
        {
            gap = count > 0;
            return;
        }

        if (count > 0 && Vector3.DistanceSquared(points[count - 1].Position, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        int max = Math.Max(2, MaxPoints);
        if (points.Length != max)
        {
            var resized = new TrailPoint[max];
            count = Math.Min(count, max);
            Array.Copy(points, resized, count);
            points = resized;
        }

        if (count == max)
        {
            Array.Copy(points, 1, points, 0, count - 1);
            count--;
        }

        points[count++] = new TrailPoint(position, now, gap && count > 0);
        gap = false;
    }
}
