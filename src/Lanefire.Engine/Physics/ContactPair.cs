using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Two boxes in contact, as the contact tracker remembers them between steps.</summary>
internal sealed class ContactPair
{
    public readonly Vector3[] Points = new Vector3[4];

    /// <summary>Normals point from <see cref="A"/> toward <see cref="B"/>.</summary>
    public readonly Vector3[] Normals = new Vector3[4];

    public BoxCollider A = null!;
    public BoxCollider B = null!;
    public long Key;
    public bool Trigger;
    public bool Begun;
    public long LastStep;
    public int PointCount;

    public void ClearPoints() => PointCount = 0;

    public void AddPoint(Vector3 point, Vector3 normalFromAToB)
    {
        if (PointCount < Points.Length)
        {
            Points[PointCount] = point;
            Normals[PointCount] = normalFromAToB;
            PointCount++;
        }
    }
}
