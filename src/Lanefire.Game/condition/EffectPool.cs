using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Copies of an effect template shown in turn, so that spawning one per physics step during a
/// long scrape makes no new objects. A copy with a <see cref="HitSpark"/> stays on once shown and
/// just bursts again where it is put (its particles already fly in the world); any other copy is
/// switched off and on again so its own components start over.
/// </summary>
public sealed class EffectPool
{
    private readonly GameObject template;
    private readonly GameObject?[] copies;
    private readonly HitSpark?[] sparks;
    private int next;

    public EffectPool(GameObject template, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.template = template;
        copies = new GameObject?[capacity];
        sparks = new HitSpark?[capacity];
    }

    /// <summary>Makes every copy ahead of need, switched off.</summary>
    public void Prewarm()
    {
        for (int i = 0; i < copies.Length; i++)
        {
            CopyAt(i);
        }
    }

    /// <summary>Shows the next copy at the pose.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation)
    {
        int i = next;
        next = (next + 1) % copies.Length;
        var copy = CopyAt(i);
        var spark = sparks[i];
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (spark != null && copy.ActiveSelf)
        {
            spark.Play();
        }
        else
        {
            copy.SetActive(false);
            copy.SetActive(true);
        }

        return copy;
    }

    private GameObject CopyAt(int i)
    {
        var copy = copies[i];
        if (!copy.IsAlive())
        {
            copy = template.World.Instantiate(template);
            copy.Name = template.Name;
            copy.SetActive(false);
            copies[i] = copy;
            sparks[i] = copy.GetComponent<HitSpark>();
        }

        return copy!;
    }
}
