using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Copies of an effect template kept for reuse: a copy that has switched itself off is shown again
/// instead of making a new one, and when all are busy the oldest starts over. Spawning one per
/// physics step during a long scrape then costs nothing once the pool is full.
/// </summary>
public sealed class EffectPool
{
    private readonly GameObject template;
    private readonly int capacity;
    private readonly List<GameObject> copies;
    private int oldest;

    public EffectPool(GameObject template, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.template = template;
        this.capacity = capacity;
        copies = new List<GameObject>(capacity);
    }

    public int Count => copies.Count;

    /// <summary>Makes <paramref name="count"/> copies ahead of need, switched off.</summary>
    public void Prewarm(int count)
    {
        while (copies.Count < Math.Min(count, capacity))
        {
            copies.Add(MakeCopy());
        }
    }

    /// <summary>Shows a copy at the pose; its own components switch it off when its effect is done.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation)
    {
        var copy = FreeCopy();
        copy.SetActive(false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    private GameObject FreeCopy()
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (!c.IsAlive())
            {
                copies[i] = c = MakeCopy();
                return c;
            }

            if (!c.ActiveSelf)
            {
                return c;
            }
        }

        if (copies.Count < capacity)
        {
            var fresh = MakeCopy();
            copies.Add(fresh);
            return fresh;
        }

        var reused = copies[oldest];
        oldest = (oldest + 1) % copies.Count;
        return reused;
    }

    private GameObject MakeCopy()
    {
        var copy = template.World.Instantiate(template);
        copy.Name = template.Name;
        copy.SetActive(false);
        return copy;
    }
}
