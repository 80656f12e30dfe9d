using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Sets off the big blast where a rocket strikes an opponent (the opponent itself only gets knocked up).</summary>
public sealed class RocketBlast : Behaviour
{
    public GameObject? Blast;

    [NotCopied]
    private ExplosionPool? pool;

    protected override void OnContactBegin(Contact contact)
    {
        if (Blast == null || !contact.Other.CompareTag("Opponent") || GetComponent<Projectile>() is { IsParked: true })
        {
            return;
        }

        pool ??= FindObjectOfType<ExplosionPool>();
        var at = Transform.Position;
        if (pool != null)
        {
            pool.Spawn(Blast, at, System.Numerics.Quaternion.Identity);
        }
        else
        {
            Instantiate(Blast, at, System.Numerics.Quaternion.Identity).SetActive(true);
        }
    }
}
