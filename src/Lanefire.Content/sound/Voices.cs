/*
 * Turns an announcer's SoundKind into a clip that can be played. FileOf maps the kind to a file
 * name, Load reads that file from the given directory and checks its format, and a failed read or
 * check ends in a log warning and a chime.
 */
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The announcer's lines, rendered once by tools/make-voices.sh into assets/sounds/voice and read
/// here. A file that is missing or broken costs only its line: the game says so in the log and
/// plays a chime in its place.
/// </summary>
internal static class Voices
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "assets", "sounds", "voice");

    /// <summary>
    /// Kinds outside the announcer's lines throw here, so a new line needs its entry before Load
    /// can be called with it.
    /// </summary>
    public static string FileOf(SoundKind kind) => kind switch
    {
        SoundKind.VoiceGetReady => "get_ready.wav",
        SoundKind.VoiceLetsGo => "lets_go.wav",
        SoundKind.VoiceFinalLap => "final_lap.wav",
        SoundKind.VoiceLapComplete => "lap_complete.wav",
        SoundKind.VoiceBoost => "boost.wav",
        SoundKind.VoiceSlowMotion => "slow_motion.wav",
        SoundKind.VoiceRaceComplete => "race_complete.wav",
        SoundKind.VoiceLevelFailed => "level_failed.wav",
        SoundKind.VoiceCrashed => "crashed.wav",
        SoundKind.VoiceOutOfFuel => "out_of_fuel.wav",
        SoundKind.VoiceRevived => "revived.wav",
        SoundKind.VoiceEnjoyRace => "enjoy_the_race.wav",
        SoundKind.VoiceSwipeLeftRight => "swipe_left_right.wav",
        SoundKind.VoiceSwipeUp => "swipe_up.wav",
        SoundKind.VoiceSwipeDown => "swipe_down.wav",
        SoundKind.VoiceLowHealth => "low_health.wav",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not an announcer's line."),
    };

    public static AudioClip Load(World world, SoundKind kind) => Load(world, kind, Directory);

    public static AudioClip Load(World world, SoundKind kind, string directory)
    {
        // Stays outside the try, so a kind with no file name reaches the caller as an error rather
        // than turning into a chime.
        string path = Path.Combine(directory, FileOf(kind));
        try
        {
            var clip = WavReader.Read(path, kind.ToString());
            if (clip.Channels != 1 || clip.SampleRate != Synth.SampleRate)
            {
                // Caught by the handler below, so a readable file in the wrong format, such as
                // stereo, also ends as a chime.
                throw new InvalidDataException(
                    $"Sound file '{path}' is {clip.Channels} channel(s) at {clip.SampleRate} Hz; the game's lines are mono at {Synth.SampleRate} Hz.");
            }

            return clip;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{e.Message} The line plays as a chime instead.");
            return Sounds.Make(SoundKind.LapChime);
        }
    }
}
