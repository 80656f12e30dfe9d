using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Copies of effect templates made once, when the race is built, and shown again and again, so a
/// hit in the middle of a race creates nothing. When every copy is showing, the oldest is reused.
/// </summary>
public sealed class ExplosionPool : Behaviour
{
    [NotCopied]
    private readonly List<GameObject> templates = new();

    [NotCopied]
    private readonly List<GameObject[]> copies = new();

    [NotCopied]
    private readonly List<int> next = new();

    /// <summary>Makes <paramref name="count"/> hidden copies of <paramref name="template"/> under this object.</summary>
    public void Prewarm(GameObject template, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (IndexOf(template) >= 0)
        {
            return;
        }

        var made = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            made[i] = World.Instantiate(template, Transform);
            made[i].SetActive(false);
            // Particle buffers are made now rather than at the first hit.
            foreach (var e in made[i].GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            {
                e.Emit(0);
            }
        }

        templates.Add(template);
        copies.Add(made);
        next.Add(0);
    }

    /// <summary>Shows a copy of the template at the pose; a template never prewarmed is simply copied.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        int k = IndexOf(template);
        if (k < 0)
        {
            var made = World.Instantiate(template, position, rotation);
            made.SetActive(true);
            return made;
        }

        var set = copies[k];
        var obj = set[next[k]];
        next[k] = (next[k] + 1) % set.Length;
        obj.SetActive(false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    private int IndexOf(GameObject template)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            if (ReferenceEquals(templates[i], template))
            {
                return i;
            }
        }

        return -1;
    }
}
