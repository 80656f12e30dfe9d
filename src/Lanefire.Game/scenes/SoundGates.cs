using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The volume gates a scene puts on its sound sources, and the sources of shots that carry one.</summary>
public static class SoundGates
{
    /// <summary>The source follows the sound setting only, at the volume it has now: shots, blasts, music of the menus.</summary>
    public static AudioSource FollowSetting(AudioSource source)
    {
        var gate = source.GameObject.AddComponent<AudioSourceVolumeManager>();
        gate.SoundSource = source;
        gate.MaxVolume = source.Volume;
        return source;
    }

    /// <summary>The source, at the volume it has now, goes quiet with sound off or a screen other than play: the race's loops.</summary>
    public static AudioSource MuteWhenPaused(AudioSource source)
    {
        var gate = source.GameObject.AddComponent<SoundCheckForMute>();
        gate.SoundSource = source;
        gate.MaxVolume = source.Volume;
        return source;
    }

    /// <summary>A launcher's shot sound: silent with sound off; partly placed in the world when <paramref name="spatial"/> is above 0.</summary>
    public static AudioSource ShotSound(World world, Transform parent, SoundKind kind, float volume, float pitch = 1f, float spatial = 0f)
    {
        var source = world.CreateObject(kind + "Sound", parent).AddComponent<AudioSource>();
        source.Clip = Sounds.Get(world, kind);
        source.PlayOnAwake = false;
        source.Volume = volume;
        source.Pitch = pitch;
        source.SpatialBlend = spatial;
        return FollowSetting(source);
    }
}
