using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The "TempAudio" objects that play one-shot sounds where they happen. Each switches itself off
/// 0.1 s after its clip and then waits here for the next sound, so a hit costs no new object.
/// </summary>
public sealed class TempAudioPool
{
    public const string ObjectName = "TempAudio";

    private readonly World world;
    private readonly int capacity;
    private readonly List<GameObject> objects;
    private int oldest;

    public TempAudioPool(World world, int capacity = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.world = world;
        this.capacity = capacity;
        objects = new List<GameObject>(capacity);
    }

    public void Prewarm(int count)
    {
        while (objects.Count < Math.Min(count, capacity))
        {
            objects.Add(Make());
        }
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/>, in 2D, a little high (pitch 1.1).</summary>
    public GameObject Play(AudioClip clip, Vector3 position, float volume)
    {
        var obj = Free();
        obj.SetActive(false);
        obj.Transform.Position = position;
        var source = obj.GetComponent<AudioSource>()!;
        source.Clip = clip;
        source.Pitch = 1.1f;
        source.Volume = volume;
        source.SpatialBlend = 0f;
        source.Loop = false;
        obj.GetComponent<AutoHide>()!.Seconds = clip.Length + 0.1f;
        obj.SetActive(true);
        return obj;
    }

    private GameObject Free()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsAlive())
            {
                return objects[i] = Make();
            }

            if (!objects[i].ActiveSelf)
            {
                return objects[i];
            }
        }

        if (objects.Count < capacity)
        {
            var fresh = Make();
            objects.Add(fresh);
            return fresh;
        }

        var reused = objects[oldest];
        oldest = (oldest + 1) % objects.Count;
        return reused;
    }

    private GameObject Make()
    {
        var obj = world.CreateObject(ObjectName);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = true;
        obj.AddComponent<AutoHide>();
        obj.SetActive(false);
        return obj;
    }
}
