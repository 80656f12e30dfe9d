/*
 * Runs the simulate command and reads back its JSON report, exit code and standard error, to pin
 * down what scripts that call it can rely on. Some tests skip the command and feed ReportJson or
 * FrameTiming directly, where exact values are needed that a real run cannot promise. The rest
 * cover input scripts read from a file, refused input files, lost saves and the escaping of
 * warnings. Exit code 0 means success, 1 that saves were lost, and 2 a refused input file or a
 * failed click.
 */
using System.Text.Json;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Simulation;
using Lanefire.Desktop.Tests.Cli;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Simulation;

public class SimulateReportTests
{
    [Fact]
    public void Report_carries_every_field_with_json_types()
    {
        var run = CliRun.Of("simulate", "--scene", "Diag_Render", "--frames", "30", "--seed", "3", "--data-dir", TempDir(),
            "--set", "TOTAL_CASH=250", "--set", "VOLUME=0.5", "--set", "NAME=Rider", "--screen", "640x360",
            "--probe", "Camera.FieldOfView", "--probe", "flyalong.transform.position", "--probe", "Spin.GameObject",
            "--probe", "Light.Kind", "--probe", "Camera.GameObject.Tag",
            "--probe-every", "10");

        Assert.True(run.Code == 0, run.Err);
        // The report must be a single line; TrimEnd removes only the line break that ends it.
        var lines = run.Out.TrimEnd().Split('\n');
        Assert.Single(lines);
        var r = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("Diag_Render", r.GetProperty("scene").GetString());
        Assert.Equal("Diag_Render", r.GetProperty("activeScene").GetString());
        Assert.Equal(30, r.GetProperty("frames").GetInt32());
        // The simulated clock advances 1/60 second a frame, so 30 frames make 0.5 however long the
        // run really took.
        Assert.Equal(0.5, r.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(1.0, r.GetProperty("timeScale").GetDouble());
        var store = r.GetProperty("store");
        // The typed getters throw on the wrong JSON kind, so these also show that --set stored 250
        // and 0.5 as numbers and Rider as a string.
        Assert.Equal(250, store.GetProperty("TOTAL_CASH").GetInt32());
        Assert.Equal(0.5, store.GetProperty("VOLUME").GetDouble());
        Assert.Equal("Rider", store.GetProperty("NAME").GetString());
        Assert.Equal(JsonValueKind.Array, r.GetProperty("log").ValueKind);
        Assert.True(r.GetProperty("objects").GetInt32() > 600);
        var micros = r.GetProperty("frameMicros");
        Assert.True(micros.GetProperty("median").GetDouble() > 0);
        // These are measured times that vary by machine, so only their order can be checked.
        Assert.True(micros.GetProperty("p99").GetDouble() >= micros.GetProperty("median").GetDouble());
        Assert.True(micros.GetProperty("max").GetDouble() >= micros.GetProperty("p99").GetDouble());
        Assert.True(r.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);

        var probes = r.GetProperty("probes");
        Assert.Equal(62, probes.GetProperty("Camera.FieldOfView").GetDouble());
        var pos = probes.GetProperty("flyalong.transform.position");
        // A vector is written as an array of x, y and z, so index 1 is the height and index 2 the
        // distance along z.
        Assert.Equal(3, pos.GetArrayLength());
        Assert.Equal(3.2, pos[1].GetDouble(), 3);
        // 30 frames at 20 units per second from z = 150.
        Assert.Equal(150 - 20 * 30 / 60.0, pos[2].GetDouble(), 2);
        Assert.Equal("Coin", probes.GetProperty("Spin.GameObject").GetString());
        Assert.Equal("Directional", probes.GetProperty("Light.Kind").GetString());
        Assert.Equal(GameObject.Untagged, probes.GetProperty("Camera.GameObject.Tag").GetString());

        var trace = r.GetProperty("trace");
        // Sampling every 10 frames includes the last frame, 30, and takes no sample at frame 0.
        Assert.Equal([10, 20, 30], trace.EnumerateArray().Select(s => s.GetProperty("frame").GetInt32()));
        // At 20 units per second z falls from about 146.7 at frame 10 to 140 at frame 30, so the
        // samples were taken during the run and not all at its end.
        Assert.True(trace[0].GetProperty("probes").GetProperty("flyalong.transform.position")[2].GetDouble() >
                    trace[2].GetProperty("probes").GetProperty("flyalong.transform.position")[2].GetDouble());
    }

    [Fact]
    public void Probe_of_a_type_with_no_active_instance_is_null()
    {
        var run = CliRun.Of("simulate", "--scene", "Diag_Cube", "--frames", "2", "--data-dir", TempDir(), "--probe", "Spin.DegreesPerSecond");

        Assert.True(run.Code == 0, run.Err);
        var probes = JsonDocument.Parse(run.Out).RootElement.GetProperty("probes");
        // The key must be present with a null value: GetProperty would throw if the probe had been
        // left out.
        Assert.Equal(JsonValueKind.Null, probes.GetProperty("Spin.DegreesPerSecond").ValueKind);
    }

    [Fact]
    public void Zero_frames_reports_the_loaded_scene_and_no_trace_without_probes()
    {
        var run = CliRun.Of("simulate", "--scene", "Diag_Cube", "--frames", "0", "--data-dir", TempDir());

        Assert.True(run.Code == 0, run.Err);
        var r = JsonDocument.Parse(run.Out).RootElement;
        Assert.Equal(0, r.GetProperty("frames").GetInt32());
        Assert.Equal(0, r.GetProperty("gameSeconds").GetDouble());
        // With no probes asked for, both keys are absent, not null or empty.
        Assert.False(r.TryGetProperty("probes", out _));
        Assert.False(r.TryGetProperty("trace", out _));
    }

    [Fact]
    public void Writer_keeps_int_float_and_string_kinds_and_turns_non_finite_numbers_into_null()
    {
        var report = new SimulationReport
        {
            Scene = "S",
            ActiveScene = "T",
            Frames = 2,
            GameSeconds = 1.5,
            TimeScale = 0f,
            Store = [new("F", PrefValue.Of(2f)), new("I", PrefValue.Of(2)), new("N", PrefValue.Of(float.NaN)), new("S", PrefValue.Of("2"))],
            Log = [new LogEntry(1, LogLevel.Info, "LAp++"), new LogEntry(2, LogLevel.Warning, "say \"hi\"")],
            Objects = 4,
            FrameMicros = new FrameTiming(1, 2, 3),
            AllocatedBytesPerFrame = 0,
            Probes = [new("A.B", double.PositiveInfinity), new("A.C", new[] { 1f, 2f }), new("A.D", true), new("A.E", null)],
        };

        var r = JsonDocument.Parse(ReportJson.Write(report)).RootElement;

        var store = r.GetProperty("store");
        // The raw text is compared because reading a number would hide the difference between 2
        // and 2.0: a whole float is written without a decimal part.
        Assert.Equal("2", store.GetProperty("F").GetRawText());
        Assert.Equal("2", store.GetProperty("I").GetRawText());
        // JSON has no NaN or infinity, so the writer must put null for them or the report could
        // not be parsed.
        Assert.Equal(JsonValueKind.Null, store.GetProperty("N").ValueKind);
        Assert.Equal(JsonValueKind.String, store.GetProperty("S").ValueKind);
        // Joining frame and text checks the order, the frame numbers and the unescaped quotes in
        // one comparison.
        Assert.Equal(["1:LAp++", "2:say \"hi\""],
            r.GetProperty("log").EnumerateArray().Select(e => $"{e.GetProperty("frame").GetInt32()}:{e.GetProperty("text").GetString()}"));
        var probes = r.GetProperty("probes");
        Assert.Equal(JsonValueKind.Null, probes.GetProperty("A.B").ValueKind);
        Assert.Equal("[1,2]", probes.GetProperty("A.C").GetRawText());
        Assert.True(probes.GetProperty("A.D").GetBoolean());
        Assert.Equal(JsonValueKind.Null, probes.GetProperty("A.E").ValueKind);
    }

    /// <summary>
    /// For 4, 1, 3, 2 the median is the mean of the middle two once sorted, (2 + 3) / 2 = 2.5, and
    /// p99 takes rank 0.99 * 4 = 3.96 rounded up to 4, the largest value. An empty list gives
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 4, 4)]
    [InlineData(new double[] { }, 0, 0, 0)]
    public void Frame_timing_takes_median_p99_and_max(double[] micros, double median, double p99, double max)
    {
        Assert.Equal(new FrameTiming(median, p99, max), FrameTiming.Of(micros));
    }

    [Fact]
    public void P99_is_the_nearest_rank_of_a_hundred()
    {
        // Reversed, so the figures come out right only if the times are sorted first. The p99 rank
        // is 0.99 * 200 = 198, and the median is the mean of 100 and 101.
        var micros = Enumerable.Range(1, 200).Select(i => (double)i).Reverse().ToArray();

        Assert.Equal(new FrameTiming(100.5, 198, 200), FrameTiming.Of(micros));
    }

    [Fact]
    public void Input_script_from_a_file_takes_lines_and_commas_and_runs_like_inline()
    {
        string dir = TempDir();
        string file = Path.Combine(dir, "script.txt");
        // Far more entries than a command line comfortably holds; the late ones fall after the run.
        var entries = string.Join("\n", Enumerable.Range(1000, 5000).Select(f => $"{f}:back"));
        // One file mixes CRLF, a comma followed by a space, and plain LF, so each separator has to
        // be accepted.
        File.WriteAllText(file, "200:left\r\n300:left, 350:up\n" + entries + "\n");

        var fromFile = CliRun.Of("simulate", "--scene", "Level1", "--frames", "400", "--data-dir", TempDir(), "--input", "@" + file,
            "--probe", "PlayerCarAI_CS.CarLane");
        var inline = CliRun.Of("simulate", "--scene", "Level1", "--frames", "400", "--data-dir", TempDir(), "--input", "200:left,300:left,350:up",
            "--probe", "PlayerCarAI_CS.CarLane");

        Assert.True(fromFile.Code == 0, fromFile.Err);
        var a = JsonDocument.Parse(fromFile.Out).RootElement;
        var b = JsonDocument.Parse(inline.Out).RootElement;
        // The fixed lane is needed besides the comparison with the inline run, which two runs that
        // went wrong in the same way would also pass.
        Assert.Equal(-1, a.GetProperty("probes").GetProperty("PlayerCarAI_CS.CarLane").GetInt32());
        Assert.Equal(b.GetProperty("store").GetRawText(), a.GetProperty("store").GetRawText());
        Assert.Equal(b.GetProperty("log").GetRawText(), a.GetProperty("log").GetRawText());
    }

    [Fact]
    public void Storage_warnings_also_reach_standard_error()
    {
        string dir = TempDir();
        // Cut-off JSON: the run must go on without these saves, warn, and still exit 0.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{broken");

        var run = CliRun.Of("simulate", "--scene", "Diag_Cube", "--frames", "2", "--data-dir", dir);

        Assert.Equal(0, run.Code);
        var warning = Assert.Single(run.Err.TrimEnd().Split('\n'));
        Assert.Contains("Warning", warning);
        Assert.Contains("prefs.json", warning);
        var logged = JsonDocument.Parse(run.Out).RootElement.GetProperty("log").EnumerateArray().Select(e => e.GetProperty("text").GetString());
        // The 9 skips "Warning: " itself, leaving the bare message, which must appear word for
        // word in the report's log.
        Assert.Contains(warning[(warning.IndexOf("Warning: ", StringComparison.Ordinal) + 9)..], logged);
    }

    /// <summary>
    /// Opening a pipe that has no writer waits, and /dev/zero never ends, so reading either would
    /// hang the run. An empty file is refused with the same message.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("empty")]
    public void An_input_file_that_is_no_regular_file_is_refused_without_waiting_on_it(string kind)
    {
        string path = Path.Combine(TempDir(), "script");
        if (kind == "empty")
        {
            File.WriteAllText(path, "");
        }
        else
        {
            Lanefire.Engine.Tests.Device.UnreadableFiles.Make(kind, path);
        }

        // The command runs inside WithoutBlocking, so that a run which does open the path should
        // fail the test and not stall it.
        var run = Lanefire.Engine.Tests.Device.UnreadableFiles.WithoutBlocking(path,
            () => CliRun.Of("simulate", "--scene", "Diag_Cube", "--frames", "2", "--data-dir", TempDir(), "--input", "@" + path));

        Assert.Equal(2, run.Code);
        Assert.Contains("not a regular file", Assert.Single(run.Err.TrimEnd().Split('\n')));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_whose_saves_are_lost_warns_once_and_exits_1(bool fileInTheWay)
    {
        // A file where the folder should be, or a folder no one may write into, not even root.
        string dataDir = fileInTheWay ? Path.Combine(TempDir(), "data") : "/proc/lanefire-" + Guid.NewGuid().ToString("N");
        if (fileInTheWay)
        {
            File.WriteAllText(dataDir, "in the way");
        }

        // The --set gives the run a value to save, and so something to lose.
        var run = CliRun.Of("simulate", "--scene", "Diag_Cube", "--frames", "2", "--data-dir", dataDir, "--set", "TOTAL_CASH=5");

        Assert.Equal(1, run.Code);
        var lines = run.Err.TrimEnd().Split('\n');
        // One line is the warning at the failed save and the other the closing message behind exit
        // code 1; a warning repeated on each attempt would raise the count.
        Assert.Equal(2, lines.Length);
        Assert.Contains("Could not save", lines[0]);
        Assert.Contains("could not be saved", lines[1]);
        // Losing the saves must not cost the caller the report, which still goes to standard
        // output with the value set.
        Assert.Equal(5, JsonDocument.Parse(run.Out).RootElement.GetProperty("store").GetProperty("TOTAL_CASH").GetInt32());
    }

    [Fact]
    public void A_run_that_saves_exits_0_and_a_failing_click_saves_before_it_exits_2()
    {
        // Both runs share this folder, so the second starts from the saves the first left.
        string dir = TempDir();
        var ok = CliRun.Of("simulate", "--scene", "Diag_Cube", "--frames", "2", "--data-dir", dir, "--set", "TOTAL_CASH=5");
        Assert.True(ok.Code == 0, ok.Err);

        // The menu's first run writes its values after the scene has loaded, so only a final save keeps them.
        var failed = CliRun.Of("simulate", "--scene", "Menu", "--frames", "10", "--data-dir", dir, "--input", "3:click:NoSuchOperation");

        Assert.Equal(2, failed.Code);
        // The key proves that the store was saved on the failing path too, after the click at
        // frame 3 found no such operation.
        Assert.Contains("FIRST_TIME_ONLY_1", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void A_line_break_in_a_value_stays_escaped_in_its_warning()
    {
        string dir = TempDir();
        // The doubled backslash puts the JSON escape \n in the file, so the parsed names and the
        // address hold a real line break.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"VideoGameId\": 5, \"Bad\\nName\": 1, \"StorePageUrl\": \"https://a.example/\\nnext\"}");
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"ints\": {\"line\\nbreak\": \"x\"}}");

        var run = CliRun.Of("simulate", "--scene", "Menu", "--frames", "30", "--data-dir", dir, "--input", "20:click:moreBT");

        Assert.True(run.Code == 0, run.Err);
        var lines = run.Err.TrimEnd().Split('\n');
        // A raw line break would split a warning in two, raising the count above three and leaving
        // a piece that does not start with a bracket.
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("[", l));
        Assert.Contains("line\\nbreak", lines[0]);
        Assert.Contains("a.example/\\nnext", lines[2]);
    }

    /// <summary>
    /// Gives a new, empty folder on each call, so runs share saves only where a test keeps the path
    /// and passes it again.
    /// </summary>
    internal static string TempDir() => Directory.CreateTempSubdirectory("lanefire-test-").FullName;
}
