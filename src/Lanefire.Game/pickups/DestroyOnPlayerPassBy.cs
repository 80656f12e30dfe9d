using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Takes a placed pickup off the track a little after the bike has come by, collected or not, so
/// the track never fills up with missed pickups.
/// </summary>
public sealed class DestroyOnPlayerPassBy : GameBehaviour
{
    public const string LanePath = "PlayerCar/CarLane";

    /// <summary>Within this distance of the bike's lane object the pickup counts as passed.</summary>
    public const float PassRadius = 25f;

    public GameObject? CarLAne;
    public float DestroyTime = 2f;

    [NotCopied]
    private bool once;

    [NotCopied]
    private LayoutPool? pool;

    [NotCopied]
    private GameObject? template;

    /// <summary>True once the removal has been scheduled.</summary>
    public bool Scheduled => once;

    /// <summary>Removal parks the pickup in the pool instead of destroying it.</summary>
    internal void ParkIn(LayoutPool p, GameObject t)
    {
        pool = p;
        template = t;
    }

    protected override void OnEnable()
    {
        // A parked pickup placed again starts over.
        once = false;
    }

    protected override void Update()
    {
        if (!CarLAne.IsAlive())
        {
            CarLAne = World.Find(LanePath);
            return;
        }

        if (!once && Vector3.Distance(Transform.Position, CarLAne!.Transform.Position) <= PassRadius)
        {
            once = true;
            Invoke(nameof(RemoveMe), DestroyTime);
        }
    }

    public void RemoveMe()
    {
        if (pool != null && template != null)
        {
            CancelInvoke();
            pool.Release(GameObject, template);
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
