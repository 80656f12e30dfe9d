using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The front end's music: it follows only the sound setting, so the menu's sound button silences it at once.</summary>
public static class MenuSounds
{
    public const float MusicVolume = 0.3f;

    public static GameObject Music(World world)
    {
        var music = SceneParts.Sound(world, "MenuMusic", SoundKind.MusicMenu, loop: true, active: true, volume: MusicVolume);
        var source = music.GetComponent<AudioSource>()!;
        source.Channel = AudioChannel.Music;
        SoundGates.FollowSetting(source);
        return music;
    }
}
