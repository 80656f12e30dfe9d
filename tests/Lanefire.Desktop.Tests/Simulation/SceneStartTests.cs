/*
 * Runs each scene name the host lists as built for 120 frames on autopilot, in a temporary folder
 * of its own, and requires exit code 0 with nothing on standard error. The names are read from the
 * host, so a newly built scene is covered without an edit here.
 */
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Tests.Cli;

namespace Lanefire.Desktop.Tests.Simulation;

/// <summary>A normal run says nothing on standard error: a warning there is a fault someone will chase.</summary>
public class SceneStartTests
{
    public static TheoryData<string> EveryScene()
    {
        var data = new TheoryData<string>();
        foreach (var name in HostScenes.Create().BuiltNames)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_scene_of_the_build_starts_and_rides_two_seconds_without_a_warning(string scene)
    {
        string dir = Directory.CreateTempSubdirectory("lanefire-start-").FullName;
        try
        {
            var run = CliRun.Of("simulate", "--scene", scene, "--frames", "120", "--autopilot", "--data-dir", dir);

            Assert.True(run.Code == 0, run.Err);
            Assert.Equal("", run.Err);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
