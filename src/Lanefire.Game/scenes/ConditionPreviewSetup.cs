using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Leaves the bike one hit from wrecked and, when asked, parks a stalled wreck on the middle lane
/// ahead; the wreck is towed away once it has done its job, so a revived bike rides on.
/// </summary>
public sealed class ConditionPreviewSetup : Behaviour
{
    public bool Wreck;

    [NotCopied]
    private CollisionDetectorCS? detector;

    [NotCopied]
    private GameObject? wreck;

    protected override void Update()
    {
        if (wreck.IsAlive() && detector != null && detector.once)
        {
            Destroy(wreck!, 1f);
            wreck = null;
        }
    }

    protected override void Start()
    {
        var cd = detector = World.FindObjectOfType<CollisionDetectorCS>();
        if (cd == null)
        {
            return;
        }

        cd.CarHitValue = cd.MaxCarHitValue - 1;
        if (cd.HealthBarImg != null)
        {
            cd.HealthBarImg.FillAmount = 1f / cd.MaxCarHitValue;
        }

        var path = cd.PCAI?.PlayerCarMover?.Path;
        if (Wreck && path != null && path.Waypoints.Count > 0)
        {
            Park(path.Waypoints[ConditionPreview.WreckWaypoint % path.Waypoints.Count]);
        }
    }

    private void Park(Transform at)
    {
        wreck = World.CreateObject("StalledWreck");
        wreck.Tag = "Opponent";
        wreck.Transform.Position = at.Position;
        wreck.Transform.Rotation = at.Rotation;
        wreck.AddComponent<Rigidbody>().IsKinematic = true;
        var box = wreck.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(2.4f, 1.6f, 3.2f);
        // A stalled opponent's bike, laid across the lane on its side: what the player rams is a wreck, not a crate.
        var model = OpponentModels.Build(World, 0, new Color(60, 70, 80), wreck.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        model.Transform.LocalEulerAngles = new Vector3(0f, 70f, 90f);
    }
}
