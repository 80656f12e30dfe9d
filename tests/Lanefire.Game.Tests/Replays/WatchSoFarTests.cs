/*
 * Plays a whole level with an autopilot while a RaceRecorder records it, then replays the file
 * saved partway. It ties together recording, the replay file, playback and the library, so a race
 * that does not run the same twice fails here.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public sealed class WatchSoFarTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-watch-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// WATCH REPLAY on the level-complete screen saves the race so far and plays exactly that; the
    /// race goes on recording, and its end writes the whole race over the same file.
    /// </summary>
    [Fact]
    public void The_race_so_far_replays_as_it_ran_and_its_end_replaces_that_file()
    {
        var host = new HeadlessHost(GameScenes.Create(), seed: 1);
        GameSetup.Install(host.World);
        // The recorder is attached before the level loads, to be in place when the race starts. A
        // warning from it fails the test.
        var recorder = RaceRecorder.Attach(host.World, new ReplayLibrary(dir), w => Assert.Fail(w));
        host.AddDriver(new Autopilot());
        host.Load("Level1");
        Assert.True(host.StepUntil(w => w.FindObjectOfType<Game_Manager_CS>() is { Level_Complete_Screen: true }, 8000));
        host.Step(30);

        string file = recorder.SaveSoFar()!;
        Assert.EndsWith("_complete.lfr", file);
        var soFar = ReplayFile.Read(file);
        var replay = ReplaySession.Open(soFar, GameScenes.Create());
        replay.Load();
        while (!replay.Done)
        {
            replay.Step();
        }

        // No mismatch means the replay ran as recorded; the finish time is compared without
        // tolerance.
        Assert.Null(replay.Mismatch());
        Assert.Equal(RaceOutcome.Complete, replay.Watch.Outcome);
        Assert.Equal(soFar.RaceTime, replay.Watch.FinishTime);

        Assert.True(host.StepUntil(w => w.Scenes.ActiveSceneName != "Level1", 3000));
        // A single file shows that the end of the race wrote over the earlier save and did not add
        // a second one.
        var whole = ReplayFile.Read(Assert.Single(Directory.GetFiles(dir, "*.lfr")));
        Assert.True(whole.Frames > soFar.Frames);
        // The finish came before the first save, so the longer recording gains frames but keeps
        // its race time.
        Assert.Equal(soFar.RaceTime, whole.RaceTime);
        Assert.True(File.Exists(Path.Combine(dir, "best", "Level1.lfr")));
    }
}
