using System.Numerics;

namespace Lanefire.Engine;

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>A contact as one side sees it: the other object, whether a trigger was involved, and the points.</summary>
public sealed class Contact
{
    private readonly ContactPoint[] points = new ContactPoint[4];

    public GameObject Other { get; internal set; } = null!;

    public string OtherTag => Other.Tag;

    /// <summary>True when either collider is a trigger: nothing was pushed.</summary>
    public bool IsTrigger { get; internal set; }

    public int PointCount { get; internal set; }

    /// <summary>Points in world space; normals point from this object toward the other.</summary>
    public ReadOnlySpan<ContactPoint> Points => points.AsSpan(0, PointCount);

    internal void Set(GameObject other, bool trigger)
    {
        Other = other;
        IsTrigger = trigger;
        PointCount = 0;
    }

    internal void AddPoint(Vector3 point, Vector3 normal)
    {
        if (PointCount < points.Length)
        {
            points[PointCount++] = new ContactPoint(point, normal);
        }
    }
}
