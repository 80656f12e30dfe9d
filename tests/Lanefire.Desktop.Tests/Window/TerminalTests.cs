/*
 * Runs the executable through LanefireProcess.Run and judges it by exit code and printed lines:
 * failures must be one readable line with exit 1, and normal runs must stay free of library noise.
 * Each play run gets its own new data directory, so no settings pass between runs.
 */
using Lanefire.Desktop.Diagnostics;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>What the real executable leaves on the player's terminal, and how it ends, window or not.</summary>
[Collection(WindowCollection.Name)]
public class TerminalTests
{
    private static readonly Dictionary<string, string?> NoSoundServer = new() { ["PULSE_SERVER"] = "unix:/nonexistent/lanefire-pulse" };

    private static string TempDir() => Directory.CreateTempSubdirectory("lanefire-term-").FullName;

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_display_that_cannot_be_opened_is_one_line_and_exit_1()
    {
        // DISPLAY is set but names a server that should not exist, so this is a failed connection,
        // not an unset display. It needs no real screen, hence a plain Fact.
        var (code, _, err) = LanefireProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = ":4242" },
            "play", "--scene", DiagnosticScenes.Cube, "--frames", "10", "--data-dir", TempDir());

        Assert.Equal(1, code);
        var line = Assert.Single(Lines(err));
        Assert.StartsWith("lanefire: ", line);
        Assert.Contains(":4242", line);
    }

    [DisplayFact]
    public void Play_keeps_library_chatter_and_the_debug_log_off_the_terminal_unless_asked()
    {
        var (quietCode, _, quiet) = LanefireProcess.Run(NoSoundServer, "play", "--scene", "Level1", "--frames", "30", "--data-dir", TempDir());
        // Differs from the quiet run only by --log, so the extra lines come from that switch.
        var (loudCode, _, loud) = LanefireProcess.Run(NoSoundServer, "play", "--scene", "Level1", "--frames", "30", "--data-dir", TempDir(), "--log");

        Assert.True(quietCode == 0, quiet);
        // Also passes when nothing was printed.
        Assert.All(Lines(quiet), l => Assert.StartsWith("lanefire: ", l));
        Assert.True(loudCode == 0, loud);
        Assert.Contains(Lines(loud), l => l.EndsWith("AdmobBanner created", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(loud), l => l.StartsWith("ALSA", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_1()
    {
        // Directories can't be created under /proc, even by root, so the write fails whoever runs
        // the tests.
        var (code, _, err) = LanefireProcess.Run(NoSoundServer, "play", "--scene", DiagnosticScenes.Cube, "--frames", "2",
            "--screenshot", "/proc/lanefire-nowhere/shot.png", "--data-dir", TempDir());

        Assert.Equal(1, code);
        // Lines about the audio device are left out, as the run has no sound server to reach;
        // exactly one other line must remain.
        var line = Assert.Single(Lines(err), l => !l.Contains("audio device", StringComparison.Ordinal));
        Assert.StartsWith("lanefire: ", line);
        Assert.Contains("lanefire-nowhere", line);
    }

    [DisplayFact]
    public void Bench_measures_scenes_without_a_camera_too()
    {
        foreach (var scene in new[] { EngineBenchScenes.Empty, EngineBenchScenes.Physics, DiagnosticScenes.Cube })
        {
            var (code, output, err) = LanefireProcess.Run(NoSoundServer, "bench", "--scene", scene, "--frames", "3");

            Assert.True(code == 0, $"{scene}: exit {code}: {err}");
            Assert.Contains(Lines(output), l => l.StartsWith("paired", StringComparison.Ordinal));
            // Stricter than the play tests: bench may print nothing at all on stderr.
            Assert.Equal("", err);
        }
    }
}
