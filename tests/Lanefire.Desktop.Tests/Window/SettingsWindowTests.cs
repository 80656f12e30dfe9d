/*
 * Runs the game as a child process on a real X display and checks how settings.json, the command
 * line, window geometry and input act on one another. Shot and the frame-cap test let a run finish
 * through LanefireProcess.Run; the other tests call Start for a Game and drive it with xdotool
 * while it draws. Evidence comes from the screenshot's size, xdotool's replies, stderr lines and
 * the JSON files in the data directory. The order in a driven test matters: get the window id,
 * send input, WaitForEnd, then read what was kept.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Lanefire.Desktop.Diagnostics;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>The display settings and the desktop manners on the real window, driven from outside with xdotool.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// Limits one polling loop or one tool's exit, not a test as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly Dictionary<string, string?> NoSoundServer = new() { ["PULSE_SERVER"] = "unix:/nonexistent/lanefire-pulse" };

    /// <summary>
    /// xUnit builds a new instance for each test, so tests never share this directory, while runs
    /// inside one test do: that is how a second run finds what the first kept.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("lanefire-settings-window-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so a Game held in a using there is already stopped
    /// when its directory goes.
    /// </summary>
    public void Dispose() => Directory.Delete(data, true);

    private string SettingsPath => Path.Combine(data, "settings.json");

    /// <summary>
    /// Reads the file afresh at each call and throws if it is missing or incomplete, so call it
    /// once the run has ended.
    /// </summary>
    private JsonElement Kept() => JsonDocument.Parse(File.ReadAllBytes(SettingsPath)).RootElement;

    /// <summary>
    /// Replaces the whole settings file before the run, so nothing kept by an earlier call in the
    /// same test carries over.
    /// </summary>
    private Png Shot(string settingsJson, params string[] extra)
    {
        File.WriteAllText(SettingsPath, settingsJson);
        string shot = Path.Combine(data, "shot.png");
        var (code, _, err) = LanefireProcess.Run(NoSoundServer,
            ["play", "--scene", DiagnosticScenes.Cube, "--frames", "20", "--screenshot", shot, "--data-dir", data, .. extra]);
        // Checked before loading, because an earlier call may have left its own picture at the
        // same path.
        Assert.True(code == 0, err);
        return Png.Load(shot);
    }

    [DisplayFact(drivesInput: true)]
    public void The_window_opens_at_the_settings_size_or_fills_the_screen_and_the_windowed_size_is_kept_meanwhile()
    {
        var (screenW, screenH) = RootSize();

        var sized = Shot("{\"WindowWidth\": 1024, \"WindowHeight\": 600}");
        Assert.Equal((1024, 600), (sized.Width, sized.Height));

        // 800x600 is asked for along with fullscreen: had the run saved the size it filled, the
        // kept values would be the screen's instead.
        var full = Shot("{\"Fullscreen\": true, \"WindowWidth\": 800, \"WindowHeight\": 600}");
        Assert.Equal((screenW, screenH), (full.Width, full.Height));
        Assert.Equal((true, 800, 600), (Kept().GetProperty("Fullscreen").GetBoolean(), Kept().GetProperty("WindowWidth").GetInt32(),
            Kept().GetProperty("WindowHeight").GetInt32()));

        // The command line wins for its run and is not remembered.
        var asked = Shot("{\"WindowWidth\": 1024, \"WindowHeight\": 600}", "--width", "640", "--height", "480");
        Assert.Equal((640, 480), (asked.Width, asked.Height));
        Assert.Equal(1024, Kept().GetProperty("WindowWidth").GetInt32());
    }

    [DisplayFact(drivesInput: true)]
    public void A_window_moved_and_resized_opens_the_same_way_next_time()
    {
        // Four seconds of frames: time enough to move the window before the run ends by itself.
        using var game = Start("play", "--scene", DiagnosticScenes.Cube, "--frames", "240", "--data-dir", data);
        // No settings file was written first, so the values read further down can come only from
        // this run.
        string window = game.Window();
        XdoTool("windowsize", window, "900", "560");
        XdoTool("windowmove", window, "120", "80");
        game.WaitForEnd();

        Assert.Equal((900, 560), (Kept().GetProperty("WindowWidth").GetInt32(), Kept().GetProperty("WindowHeight").GetInt32()));
        Assert.Equal((120, 80), (Kept().GetProperty("WindowX").GetInt32(), Kept().GetProperty("WindowY").GetInt32()));

        // Gets nothing but the same data directory, so its size and place must come from what the
        // first run kept.
        using var again = Start("play", "--scene", DiagnosticScenes.Cube, "--frames", "120", "--data-dir", data);
        var geometry = XdoTool("getwindowgeometry", again.Window());
        again.WaitForEnd();
        Assert.Contains("Position: 120,80", geometry);
        Assert.Contains("Geometry: 900x560", geometry);
    }

    [DisplayFact(drivesInput: true)]
    public void The_panels_fullscreen_and_size_buttons_change_the_window_at_once()
    {
        File.WriteAllText(SettingsPath, "{\"WindowWidth\": 800, \"WindowHeight\": 600}");
        using var game = Start("play", "--scene", "Preview_Settings", "--set", "PREVIEW_SETTINGS_TAB=display", "--frames", "900",
            "--data-dir", data);
        string window = game.Window();
        var (screenW, screenH) = RootSize();
        // 0.7217 is the square root of (800/1280) x (600/720). The offsets 240 and 90 become 173
        // and 64, and y grows downwards, so the first click lands at (573, 236).
        WaitForGeometry(window, 800, 600);

        // The panel is laid out from 1280x720: at 800x600 it is drawn 0.72 times as big. The mode
        // button's centre is 240 to the right of the middle and 90 up, the size button's 10 up.
        Click(window, 400 + (int)(240 * 0.7217), 300 - (int)(90 * 0.7217));
        WaitForGeometry(window, screenW, screenH);
        // The offsets are unscaled here, which is exact on a 1280x720 screen, the size the panel
        // is laid out from.
        Click(window, screenW / 2 + 240, screenH / 2 - 90);
        // Wait for the new geometry before clicking again: the next click's coordinates are worked
        // out for this size.
        WaitForGeometry(window, 800, 600);
        Click(window, 400 + (int)(240 * 0.7217), 300 - (int)(10 * 0.7217));
        WaitForGeometry(window, 1280, 720);
        game.WaitForEnd();

        Assert.Equal((false, 1280, 720), (Kept().GetProperty("Fullscreen").GetBoolean(), Kept().GetProperty("WindowWidth").GetInt32(),
            Kept().GetProperty("WindowHeight").GetInt32()));
    }

    /// <summary>
    /// Takes coordinates relative to the window. The button is held for 120 ms, about seven frames
    /// at 60 a second, so that press and release fall in different frames and the game can see
    /// both.
    /// </summary>
    private static void Click(string window, int x, int y)
    {
        XdoTool("mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        XdoTool("mousedown", "1");
        Thread.Sleep(120);
        XdoTool("mouseup", "1");
    }

    /// <summary>
    /// Polls because a resize takes effect some time after the click that asks for it; on timeout
    /// the last geometry seen goes into the failure message.
    /// </summary>
    private static void WaitForGeometry(string window, int width, int height)
    {
        string want = $"Geometry: {width}x{height}", seen = "";
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            seen = XdoTool("getwindowgeometry", window);
            if (seen.Contains(want, StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"the window never became {width}x{height}: {seen}");
    }

    [DisplayFact]
    public void The_frame_cap_holds_frames_back_and_none_lets_them_run()
    {
        // Times the whole process, start-up included, which is why the two results are also
        // compared with each other: the start-up cost largely cancels out.
        double Seconds(int cap)
        {
            File.WriteAllText(SettingsPath, $"{{\"FrameCap\": {cap}}}");
            var clock = Stopwatch.StartNew();
            var (code, _, err) = LanefireProcess.Run(NoSoundServer, "play", "--scene", DiagnosticScenes.Cube, "--frames", "180", "--data-dir", data);
            Assert.True(code == 0, err);
            return clock.Elapsed.TotalSeconds;
        }

        // 180 frames at 30 take 6 s at the least; uncapped, the same start and frames take far less on any machine that draws a cube.
        double capped = Seconds(30), free = Seconds(0);
        Assert.True(capped >= 5.9, $"180 frames capped at 30 took {capped:0.0} s");
        // Even if the uncapped run were held to 60 frames a second it would draw for 3 s, leaving
        // a difference of 3 s, still over the limit.
        Assert.True(capped - free > 2.5, $"capped {capped:0.0} s, uncapped {free:0.0} s");
    }

    [DisplayFact(drivesInput: true)]
    public void A_race_pauses_when_the_window_loses_focus_and_stays_paused_when_it_comes_back_and_the_pointer_hides_while_racing()
    {
        using var game = Start("play", "--scene", "Level1", "--frames", "1200", "--data-dir", data, "--log");
        string window = game.Window();
        // Focus the window, keep the mouse still over it: the race hides the pointer after 2 s.
        XdoTool("windowfocus", "--sync", window);
        XdoTool("mousemove", "--window", window, "640", "600");
        game.WaitFor("pointer hidden");
        // A move of 40 pixels is enough to bring the pointer back.
        XdoTool("mousemove", "--window", window, "600", "600");
        game.WaitFor("pointer shown");

        // Giving focus to the root window takes it from the game without opening a second window.
        XdoTool("windowfocus", RootWindow());
        game.WaitFor("race paused: the window lost focus");
        XdoTool("windowfocus", "--sync", window);
        game.WaitForEnd();

        // Ten seconds and more after the window came back, the race is still on its pause screen.
        Assert.Equal(1, PrefInt("IS_PAUSED"));
        // WaitForEnd has drained the remaining output into Seen, so this covers the whole run: a
        // second pause line would mean the race had resumed in between.
        Assert.Single(game.Seen, l => l.Contains("race paused", StringComparison.Ordinal));
    }

    [DisplayFact(drivesInput: true)]
    public void A_rebound_pause_key_pauses_the_race_and_the_old_one_no_longer_does()
    {
        File.WriteAllText(SettingsPath, "{\"KeyPause\": \"K\"}");
        using var game = Start("play", "--scene", "Level1", "--frames", "900", "--data-dir", data, "--set", "CAN_SHOW_ADS=1");
        string window = game.Window();
        XdoTool("windowfocus", "--sync", window);
        // Proves that prefs.json exists and the race is running before any key is sent; the direct
        // PrefInt below depends on that.
        Assert.True(PrefSoon("IS_PAUSED", 0), "the race never started");
        XdoTool("key", "--window", window, "p");
        // The save follows a change within half a second; two seconds on, the race still runs.
        Thread.Sleep(2000);
        Assert.Equal(0, PrefInt("IS_PAUSED"));
        XdoTool("key", "--window", window, "k");
        Assert.True(PrefSoon("IS_PAUSED", 1), "K did not pause the race");
        game.WaitForEnd();
    }

    /// <summary>
    /// Retries while the file is missing, half written or without the key, and also while the key
    /// holds another value. A timeout returns false, so the caller words the failure.
    /// </summary>
    private bool PrefSoon(string key, int value)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            try
            {
                if (PrefInt(key) == value)
                {
                    return true;
                }
            }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
            {
                // Not written yet.
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>
    /// Makes one attempt and throws if the file or key is absent; use PrefSoon while the game may
    /// not have saved yet.
    /// </summary>
    private int PrefInt(string key) => JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json"))).RootElement.GetProperty("ints").GetProperty(key).GetInt32();

    /// <summary>
    /// xdotool prints width and height parted by a space: "1280 720" gives (1280, 720).
    /// </summary>
    private static (int Width, int Height) RootSize()
    {
        var size = XdoTool("getdisplaygeometry").Split(' ');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    /// <summary>
    /// The line starts "xwininfo: Window id: 0x...", so with empty pieces dropped the id is the
    /// fourth piece, index 3.
    /// </summary>
    private static string RootWindow() =>
        Run("xwininfo", "-root").Split('\n').First(l => l.Contains("Window id:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];

    private static string XdoTool(params string[] args) => Run("xdotool", args);

    private static string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        // Read before waiting for the exit: a child whose output fills the pipe would otherwise
        // block and never end.
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(Patience), $"{program} {string.Join(' ', args)} hung");
        return output.Trim();
    }

    private static Game Start(params string[] args) => new(args);

    /// <summary>The game in its own process, its terminal lines collected as they come.</summary>
    private sealed class Game : IDisposable
    {
        private readonly Process process;
        /// <summary>
        /// Filled by the stderr callback on another thread and emptied by the test's thread, hence
        /// a thread-safe collection; Seen is touched by the test's thread alone.
        /// </summary>
        private readonly BlockingCollection<string> lines = new();

        public Game(string[] args)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
            foreach (var a in args)
            {
                info.ArgumentList.Add(a);
            }

            // Laid over the inherited environment, so DISPLAY still reaches the game.
            foreach (var (k, v) in NoSoundServer)
            {
                info.Environment[k] = v;
            }

            process = Process.Start(info)!;
            process.ErrorDataReceived += (_, e) =>
            {
                // A null marks the end of the stream, not a line.
                if (e.Data != null)
                {
                    lines.Add(e.Data);
                }
            };
            process.BeginErrorReadLine();
        }

        public List<string> Seen { get; } = new();

        /// <summary>
        /// With --sync the search blocks until a window matches. The pattern is anchored to match
        /// the exact title, and the first id is taken if there are several.
        /// </summary>
        public string Window() => XdoTool("search", "--sync", "--name", "^Lanefire$").Split('\n')[0];

        /// <summary>
        /// Consumes lines as it searches, so a later call can't match an earlier line: wait for
        /// messages in the order they are expected. Matching the end of the line allows a prefix
        /// before the message.
        /// </summary>
        public string WaitFor(string text)
        {
            var until = DateTime.UtcNow + Patience;
            while (DateTime.UtcNow < until)
            {
                // The short timeout lets the loop look at its deadline again when the game prints
                // nothing.
                if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)))
                {
                    Seen.Add(line);
                    if (line.EndsWith(text, StringComparison.Ordinal))
                    {
                        return line;
                    }
                }
            }

            Assert.Fail($"never saw '{text}'; saw: {string.Join(" | ", Seen)}");
            return "";
        }

        /// <summary>Waits for the run to end at its last frame (a loaded machine draws slowly: minutes, at most).</summary>
        public void WaitForEnd()
        {
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "the game did not end at its last frame");
            // The timed overload can return before the last stderr callbacks have run; this one
            // waits for them, so the drain below misses no line.
            process.WaitForExit();
            while (lines.TryTake(out var line))
            {
                Seen.Add(line);
            }

            Assert.Equal(0, process.ExitCode);
        }

        public void Dispose()
        {
            // Still running here means the test failed or stopped early; without the kill the
            // window would stay open in the way of later tests.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.Dispose();
        }
    }
}
