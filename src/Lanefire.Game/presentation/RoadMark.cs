using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Lets a tyre's trail lay rubber only while the tyre is on the road: the trail ends when the mark
/// rises off the road's plane (the body tipped or thrown) and while a wreck throws the drawn wheels
/// about; it starts a new piece once the tyre is back down.
/// </summary>
public sealed class RoadMark : Behaviour
{
    /// <summary>What rides the road (the bike's body): its place and up give the road's plane under the tyre.</summary>
    public Transform? Road;

    /// <summary>The wreck that ends this mark while it plays.</summary>
    public WreckTumble? Wreck;

    /// <summary>Metres over the road's plane a tyre can be and still lay rubber.</summary>
    public float MaxHeight = 0.15f;

    [NotCopied]
    private TrailRenderer? trail;

    protected override void Update()
    {
        trail ??= GetComponent<TrailRenderer>();
        if (trail == null)
        {
            return;
        }

        trail.Emitting = OnRoad && !(Wreck != null && Wreck.Down);
    }

    public bool OnRoad => Road == null || MathF.Abs(Vector3.Dot(Transform.Position - Road.Position, Road.Up)) <= MaxHeight;

    /// <summary>Adds a road mark to every trail under <paramref name="marks"/>.</summary>
    public static void OnTrails(GameObject marks, Transform? road, WreckTumble? wreck)
    {
        foreach (var trail in marks.GetComponentsInChildren<TrailRenderer>(true))
        {
            var mark = trail.GameObject.GetComponent<RoadMark>() ?? trail.GameObject.AddComponent<RoadMark>();
            mark.Road = road;
            mark.Wreck = wreck;
        }
    }
}
