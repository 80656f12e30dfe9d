using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's pickups, made once when the race loads and used again lap after lap: a placer
/// takes a copy, and the copy comes back when it is collected or once the car has left it behind,
/// so placing a lap's layout makes nothing new.
/// </summary>
public sealed class PickupPool : Behaviour
{
    /// <summary>A pickup this far behind the car is taken off the road.</summary>
    public float BehindDistance = 40f;

    /// <summary>Pickups further than this from the car are left where they are, passed or not.</summary>
    public float PassedRange = 120f;

    /// <summary>The car whose passing takes pickups away.</summary>
    public Transform? Car;

    [NotCopied]
    private readonly Dictionary<GameObject, Stack<GameObject>> free = new();

    [NotCopied]
    private readonly Dictionary<GameObject, GameObject> templateOf = new();

    [NotCopied]
    private readonly List<GameObject> placed = new();

    // Whether each placed pickup has been in front of the car since it was placed: one laid just
    // behind the finish line at a lap's start lies a whole lap ahead, not passed.
    [NotCopied]
    private readonly List<bool> seenAhead = new();

    public int PlacedCount => placed.Count;

    /// <summary>Makes <paramref name="count"/> copies of a template ahead of time.</summary>
    public void Prewarm(GameObject template, int count)
    {
        var stack = StackOf(template);
        for (int i = 0; i < count; i++)
        {
            var copy = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            copy.SetActive(false);
            templateOf[copy] = template;
            stack.Push(copy);
        }
    }

    public GameObject Take(GameObject template, Vector3 at)
    {
        var stack = StackOf(template);
        GameObject copy;
        if (stack.Count > 0)
        {
            copy = stack.Pop();
            copy.Transform.Position = at;
            copy.Transform.Rotation = Quaternion.Identity;
        }
        else
        {
            copy = World.Instantiate(template, at, Quaternion.Identity);
            templateOf[copy] = template;
        }

        copy.SetActive(true);
        placed.Add(copy);
        seenAhead.Add(false);
        return copy;
    }

    /// <summary>True when the object came from this pool and is back in it now.</summary>
    public bool Return(GameObject copy)
    {
        if (!templateOf.TryGetValue(copy, out var template))
        {
            return false;
        }

        if (copy.ActiveSelf)
        {
            copy.SetActive(false);
            int i = placed.IndexOf(copy);
            if (i >= 0)
            {
                placed.RemoveAt(i);
                seenAhead.RemoveAt(i);
            }

            StackOf(template).Push(copy);
        }

        return true;
    }

    protected override void Update()
    {
        if (Car == null)
        {
            return;
        }

        var at = Car.Position;
        var forward = Car.Forward;
        for (int i = placed.Count - 1; i >= 0; i--)
        {
            var p = placed[i];
            var d = p.Transform.Position - at;
            float ahead = Vector3.Dot(d, forward);
            bool near = d.LengthSquared() < PassedRange * PassedRange;
            if (near && ahead > 0f)
            {
                seenAhead[i] = true;
            }

            // Only what the car has driven past: a pickup across the loop is far away, not passed.
            if (seenAhead[i] && near && ahead < -BehindDistance)
            {
                p.SetActive(false);
                placed.RemoveAt(i);
                seenAhead.RemoveAt(i);
                StackOf(templateOf[p]).Push(p);
            }
        }
    }

    private Stack<GameObject> StackOf(GameObject template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            free[template] = stack;
        }

        return stack;
    }
}
