using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Copies of the pickup templates kept for reuse, so that placing a lap's layout does not copy a
/// whole object tree each time. A pickup passed by is parked here again; one that was collected is
/// destroyed by the collector and simply never comes back, and a fresh copy replaces it.
/// </summary>
public sealed class LayoutPool
{
    private readonly World world;
    private readonly Dictionary<GameObject, Stack<GameObject>> free = new();

    public LayoutPool(World world) => this.world = world;

    /// <summary>Copies made since the pool was created (reused ones are not counted).</summary>
    public int Created { get; private set; }

    /// <summary>Makes <paramref name="count"/> parked copies of the template ahead of need.</summary>
    public void Prewarm(GameObject template, int count)
    {
        var stack = StackOf(template);
        for (int i = 0; i < count; i++)
        {
            var copy = Copy(template);
            copy.SetActive(false);
            stack.Push(copy);
        }
    }

    /// <summary>A copy of the template at the position, upright with no turn, active at the top level of the scene.</summary>
    public GameObject Take(GameObject template, Vector3 position)
    {
        var stack = StackOf(template);
        while (stack.TryPop(out var copy))
        {
            if (copy.IsAlive() && !copy.ActiveSelf)
            {
                copy.Transform.Position = position;
                copy.Transform.Rotation = Quaternion.Identity;
                copy.SetActive(true);
                return copy;
            }
        }

        var fresh = Copy(template);
        fresh.Transform.Position = position;
        fresh.Transform.Rotation = Quaternion.Identity;
        fresh.SetActive(true);
        return fresh;
    }

    /// <summary>Parks a copy for reuse: it leaves the track at once.</summary>
    public void Release(GameObject copy, GameObject template)
    {
        if (!copy.IsAlive())
        {
            return;
        }

        copy.SetActive(false);
        StackOf(template).Push(copy);
    }

    /// <summary>Parked copies of the template ready for reuse.</summary>
    public int Parked(GameObject template) => free.TryGetValue(template, out var s) ? s.Count : 0;

    private Stack<GameObject> StackOf(GameObject template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(32);
            free.Add(template, stack);
        }

        return stack;
    }

    private GameObject Copy(GameObject template)
    {
        Created++;
        var copy = world.Instantiate(template, template.Transform.Position, Quaternion.Identity);
        copy.SetActive(false);
        copy.GetComponent<DestroyOnPlayerPassBy>()?.ParkIn(this, template);
        return copy;
    }
}
