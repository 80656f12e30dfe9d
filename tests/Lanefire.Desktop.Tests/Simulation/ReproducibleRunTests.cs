using System.Text.Json.Nodes;
using Lanefire.Desktop.Tests.Window;

namespace Lanefire.Desktop.Tests.Simulation;

public class ReproducibleRunTests
{
    /// <summary>
    /// Every process seeds .NET's hashing afresh, so an order taken from a hash (Jitter2's pair
    /// table once was one) only shows up between processes. This car race, with crashed cars
    /// tumbling on several contacts, gave five different reports in fourteen processes while the
    /// order followed the seed (two processes agreed about one time in four), so four processes
    /// must agree to the last digit.
    /// </summary>
    [Fact]
    public void A_car_race_gives_the_same_report_in_every_process()
    {
        var runs = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            string data = Directory.CreateTempSubdirectory("lanefire-repro-").FullName;
            try
            {
                return LanefireProcess.Run(null, "simulate", "--scene", "Scene4", "--seed", "1", "--frames", "4000",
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

        Assert.All(reports, r => Assert.Equal(reports[0], r));
    }
}
