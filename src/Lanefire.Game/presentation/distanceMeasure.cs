using System.Numerics;

namespace Lanefire.Game;

/// <summary>Log probe: the distance its object has travelled since it started, written every frame.</summary>
public sealed class distanceMeasure : GameBehaviour
{
    private float distanceTravelled;
    private Vector3 lastPosition;

    public float Travelled => distanceTravelled;

    protected override void Start() => lastPosition = Transform.Position;

    protected override void Update()
    {
        var now = Transform.Position;
        distanceTravelled += Vector3.Distance(now, lastPosition);
        lastPosition = now;
        Log.Info("Total Distance... " + distanceTravelled);
    }
}
