using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What every pickup scheduler shares: the track's waypoints, the templates, and placing one copy
/// at a waypoint drawn from a range. Layouts number waypoints from 1 (waypoint n is child n - 1 of
/// <see cref="PathParent"/>); lanes lie across the road at that waypoint, so they stay lanes on a
/// stretch that runs any way at all.
/// </summary>
public abstract class PickupPlacement : GameBehaviour
{
    /// <summary>Draws of the lane draw, in the order the layouts tell them.</summary>
    public const int RightDraw = 1, MiddleDraw = 2, LeftDraw = 3;

    public GameObject? PathParent;
    public PathMover? PlayerPathMover;
    public GameObject? FuelPackk;
    public GameObject? HealthPackk;
    public GameObject? CashPack;
    public GameObject? SlowMotionPack;
    public GameObject? BoostPack;
    public GameObject? RevivePack;

    [NotCopied]
    private LayoutPool? pool;

    [NotCopied]
    private bool warned;

    /// <summary>The copies this scheduler places; a scene builder prewarms it.</summary>
    public LayoutPool Pool => pool ??= new LayoutPool(World);

    /// <summary>
    /// The pickups on the track now, counted by tag ("CashPickUp:15 FuelPickUp:3 …"), for reports and
    /// probes; worked out when asked, nothing is kept.
    /// </summary>
    public string OnTrack
    {
        get
        {
            var parts = new List<string>();
            var found = new List<GameObject>();
            foreach (string tag in PickupTags.All)
            {
                found.Clear();
                World.FindAllWithTag(tag, found);
                parts.Add($"{tag}:{found.Count}");
            }

            return string.Join(' ', parts);
        }
    }

    /// <summary>One uniform draw from 1 to 3: the lane a group of pickups shares.</summary>
    protected int DrawLane() => World.Random.Range(1, 3);

    /// <summary>
    /// Places one copy of <paramref name="template"/> at a waypoint drawn from
    /// <paramref name="point1"/>..<paramref name="point2"/>, moved <paramref name="across"/> to the
    /// right of the road, <paramref name="up"/> above it and <paramref name="along"/> forward.
    /// </summary>
    protected void Place(GameObject? template, int point1, int point2, float across, float up, float along = 0f)
    {
        int n = World.Random.Range(point1, point2);
        var parent = PathParent;
        if (template == null || parent == null || n < 1 || n > parent.Transform.ChildCount)
        {
            WarnOnce(template, n);
            return;
        }

        var waypoints = parent.Transform;
        int count = waypoints.ChildCount;
        var at = waypoints.GetChild(n - 1).Position;
        var forward = waypoints.GetChild(n % count).Position - waypoints.GetChild((n - 2 + count) % count).Position;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        Pool.Take(template, at + right * across + Vector3.UnitY * up + forward * along);
    }

    private void WarnOnce(GameObject? template, int n)
    {
        if (warned)
        {
            return;
        }

        warned = true;
        string why = template == null ? "a template is missing" :
            PathParent == null ? "PathParent is not set" :
            $"waypoint {n} is not on a track of {PathParent.Transform.ChildCount} waypoints";
        Log.Warning($"{GetType().Name} skips a pickup: {why}.");
    }
}
