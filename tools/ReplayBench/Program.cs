using System.Diagnostics;
using Lanefire.Engine;
using Lanefire.Game;

// Rides each race with the autopilot on a window-like clock (frames of 1/60 s give or take a
// millisecond, as a real window measures them: every frame's time is new input to record), times
// the recorder's own work in each frame and reports the replay files' sizes, per minute of race
// and for five minutes.
//
//   dotnet run -c Release --project tools/ReplayBench [-- FRAMES]
int frames = args.Length > 0 ? int.Parse(args[0]) : 6000;
string[] scenes = ["Level1", "Level3", "Level5", "Level_Tutorial", "Scene2", "Scene4"];
Console.WriteLine($"{"scene",-16}{"race s",8}{"file KB",9}{"KB/min",8}{"5 min KB",10}{"record ns/frame",17}{"B/frame",9}");
foreach (string scene in scenes)
{
    string dir = Directory.CreateTempSubdirectory("lanefire-replaybench-").FullName;
    try
    {
        var world = new World(1) { Prefs = new MemoryPrefsStorage() };
        world.Scenes.Registry = GameScenes.Create();
        GameSetup.Install(world);
        var recorder = RaceRecorder.Attach(world, new ReplayLibrary(dir), Console.Error.WriteLine);
        var timed = new TimedTap(recorder);
        world.InputTap = timed;
        var loop = new FrameLoop(world, new WindowLikeClock());
        loop.AddDriver(new Autopilot());
        world.Scenes.LoadNow(scene);
        for (int f = 0; f < frames && world.Scenes.ActiveSceneName == scene; f++)
        {
            // From ten seconds in, once the code is warm (the tutorial's race is over in half a minute).
            timed.Counting = f >= 600;
            loop.Step();
        }

        world.Shutdown();
        var file = new DirectoryInfo(dir).GetFiles("*.lfr").OrderByDescending(f => f.Length).First();
        var data = ReplayFile.Read(file.FullName);
        double raceSeconds = data.Frames / 60.0;
        double kbPerMinute = file.Length / 1024.0 / (raceSeconds / 60.0);
        Console.WriteLine($"{scene,-16}{raceSeconds,8:0}{file.Length / 1024.0,9:0.0}{kbPerMinute,8:0.0}{kbPerMinute * 5,10:0}" +
            $"{timed.NanosPerFrame,17:0}{timed.BytesPerFrame,9:0.0}");
    }
    finally
    {
        Directory.Delete(dir, recursive: true);
    }
}

/// <summary>1/60 s give or take a millisecond, from its own seeded generator: a window's measured frames.</summary>
internal sealed class WindowLikeClock : IFrameClock
{
    private readonly Random random = new(7);

    public float NextDelta(int frame) => 1f / 60f + (float)(random.NextDouble() - 0.5) * 0.002f;
}

/// <summary>The recorder's frame, timed, and what it allocates.</summary>
internal sealed class TimedTap(IInputTap inner) : IInputTap
{
    private long ticks;
    private long bytes;
    private long frames;

    public bool Counting { get; set; }

    public double NanosPerFrame => frames == 0 ? 0 : ticks * (1e9 / Stopwatch.Frequency) / frames;

    public double BytesPerFrame => frames == 0 ? 0 : (double)bytes / frames;

    public void InputPublished(World world, float frameDelta)
    {
        if (!Counting)
        {
            inner.InputPublished(world, frameDelta);
            return;
        }

        long b = GC.GetAllocatedBytesForCurrentThread();
        long t = Stopwatch.GetTimestamp();
        inner.InputPublished(world, frameDelta);
        ticks += Stopwatch.GetTimestamp() - t;
        bytes += GC.GetAllocatedBytesForCurrentThread() - b;
        frames++;
    }

    public void Acted(World world, HostAct act, string? operation) => inner.Acted(world, act, operation);

    public void InputArriving(World world) => inner.InputArriving(world);
}
