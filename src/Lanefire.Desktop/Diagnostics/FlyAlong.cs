using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>Moves the camera down the road at riding height and starts over at the end.</summary>
public sealed class FlyAlong : Behaviour
{
    public float Speed = 20f;
    public float StartZ = 150f;
    public float EndZ = -120f;

    private float z;

    protected override void Start()
    {
        z = StartZ;
        Place();
    }

    protected override void Update()
    {
        z -= Speed * Time.DeltaTime;
        if (z < EndZ)
        {
            z = StartZ;
        }

        Place();
    }

    private void Place()
    {
        Transform.Position = new Vector3(0, 3.2f, z);
        Transform.LookAt(new Vector3(0, 1.5f, z - 20f));
    }
}
