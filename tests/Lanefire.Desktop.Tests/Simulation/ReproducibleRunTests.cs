using System.Text.Json.Nodes;
using Lanefire.Desktop.Tests.Window;

namespace Lanefire.Desktop.Tests.Simulation;

public class ReproducibleRunTests
{
    /// <summary>
    /// Every process seeds .NET's hashing afresh, so an order taken from a hash (Jitter2's pair
    /// table once was one) only shows up between processes: the same car race, with its crashed cars
    /// tumbling on several contacts, is run in two and their reports must match to the last digit.
    /// </summary>
    [Fact]
    public void A_car_race_gives_the_same_report_in_two_processes()
    {
        var runs = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            string data = Directory.CreateTempSubdirectory("lanefire-repro-").FullName;
            try
            {
                return LanefireProcess.Run(null, "simulate", "--scene", "Scene4", "--seed", "2", "--frames", "4000",
                    "--autopilot", "--data-dir", data);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        })).ToArray();

        var reports = runs.Select(r =>
        {
            var (code, output, err) = r.Result;
            Assert.True(code == 0, err);
            var report = JsonNode.Parse(output)!.AsObject();
            Assert.Equal(4000, (int)report["frames"]!);
            Assert.Equal("Scene4", (string?)report["activeScene"]);
            // Wall-clock figures are the only parts of a report that may differ.
            report.Remove("frameMicros");
            report.Remove("allocatedBytesPerFrame");
            return report.ToJsonString();
        }).ToArray();

        Assert.Equal(reports[0], reports[1]);
    }
}
