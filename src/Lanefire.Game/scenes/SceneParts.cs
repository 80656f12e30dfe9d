using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Small pieces the race scenes are put together from.</summary>
public static class SceneParts
{
    /// <summary>A sound object: it plays while active; one-shots switch themselves off when done.</summary>
    public static GameObject Sound(World world, string name, SoundKind kind, Transform? parent = null, bool loop = false,
        bool active = false, float volume = 1f)
    {
        var obj = world.CreateObject(name, parent);
        var clip = Sounds.Get(world, kind);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = true;
        if (!loop)
        {
            // Sound plays on real time, so the object is done when its clip is, frozen game or not.
            var hide = obj.AddComponent<AutoHide>();
            hide.Seconds = clip.Length + 0.05f;
            hide.Unscaled = true;
        }

        obj.SetActive(active);
        return obj;
    }

    /// <summary>A marker that shows for a while and hides itself.</summary>
    public static GameObject Flash(GameObject obj, float seconds)
    {
        obj.AddComponent<AutoHide>().Seconds = seconds;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A car model with its four wheels spinning.</summary>
    public static GameObject SpinningWheels(GameObject car)
    {
        foreach (string name in CarModels.WheelNames)
        {
            car.Transform.Find(name)!.GameObject.AddComponent<WheelRotator>();
        }

        return car;
    }
}
