/*
 * Works in two passes. The first fetches each SoundKind through a single World, encodes it, and
 * measures it with LoudestDb. The second loads each built scene in its own HeadlessHost and finds
 * clips by reflection over component fields, so its totals cover only clips that live objects hold
 * after two steps.
 */
using System.Reflection;
using Lanefire.Content;
using Lanefire.Desktop.Audio;
using Lanefire.Engine;
using Lanefire.Game;

// Writes every sound of the game into a directory as 16-bit WAV files, then lists the memory the
// sounds of each scene take once loaded.
string dir = args.Length > 0 ? args[0] : "sound-check";
Directory.CreateDirectory(dir);
var world = new World();
long all = 0;
double loudest = double.MinValue, quietest = double.MaxValue;
Console.WriteLine($"{"sound",-22} {"seconds",8} {"loud_dB",8}   (RMS of the loudest 0.3 s)");
foreach (var kind in Enum.GetValues<SoundKind>())
{
    var clip = Sounds.Get(world, kind);
    all += clip.Samples.Length * 2L;
    File.WriteAllBytes(Path.Combine(dir, kind + ".wav"), WavEncoder.Encode(clip));
    double db = LoudestDb(clip.Samples);
    Console.WriteLine($"{kind,-22} {clip.Length,8:0.00} {db,8:0.0}{(Sounds.IsLoop(kind) ? "   loop" : "")}");
    // Loops are listed but kept out of the spread, which compares cues only.
    if (!Sounds.IsLoop(kind))
    {
        loudest = Math.Max(loudest, db);
        quietest = Math.Min(quietest, db);
    }
}

Console.WriteLine($"cues from {quietest:0.0} to {loudest:0.0} dB: a spread of {loudest - quietest:0.0} dB");

foreach (var entry in world.Log.Entries)
{
    Console.Error.WriteLine(entry.Text);
}

Console.WriteLine($"all {Enum.GetValues<SoundKind>().Length} sounds: {all / 1024} KiB of 16-bit samples");
var registry = GameScenes.Create();
foreach (string scene in registry.BuiltNames)
{
    var host = new HeadlessHost(registry);
    GameSetup.Install(host.World);
    host.Load(scene);
    host.Step(2);
    // Compares by reference, so a clip shared by several components counts once.
    var clips = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
    foreach (var obj in host.World.LiveObjects)
    {
        foreach (var c in obj.Components)
        {
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Only public instance fields declared exactly as AudioClip count; clips in arrays
                // or properties are missed.
                if (f.FieldType == typeof(AudioClip) && f.GetValue(c) is AudioClip clip)
                {
                    clips.Add(clip);
                }
            }
        }
    }

    long bytes = 0;
    foreach (var clip in clips)
    {
        bytes += clip.Samples.Length * 2L;
    }

    Console.WriteLine($"{scene,-16} {clips.Count,3} clips, {bytes / 1024,6} KiB");
}

static double LoudestDb(short[] s)
{
    // 13230 samples last 0.3 s at 44100 Hz; a shorter clip is averaged over its own length.
    int window = Math.Min(s.Length, 13230);
    double sum = 0, best = 0;
    for (int i = 0; i < s.Length; i++)
    {
        sum += s[i] * (double)s[i];
        // Drops the sample leaving the window, so each step costs the same whatever the window
        // size.
        if (i >= window)
        {
            sum -= s[i - window] * (double)s[i - window];
        }

        best = Math.Max(best, sum);
    }

    // Full scale is 0 dB; a steady 16384 gives about -6.0.
    return 20 * Math.Log10(Math.Sqrt(best / window) / 32768.0);
}
