using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The squeal objects of the skid components: each holds one sound source that loops while it shows.</summary>
internal static class SkidSounds
{
    public static void Play(GameObject? obj)
    {
        if (!obj.IsAlive())
        {
            return;
        }

        var source = obj!.GetComponent<AudioSource>();
        if (source != null)
        {
            source.Loop = true;
        }

        obj.SetActive(true);
    }

    public static void Stop(GameObject? obj)
    {
        if (!obj.IsAlive())
        {
            return;
        }

        var source = obj!.GetComponent<AudioSource>();
        if (source != null)
        {
            source.Loop = false;
        }

        obj.SetActive(false);
    }
}
