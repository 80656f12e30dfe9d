/*
 * Starts the game as a child process, drives its window with xdotool and learns the outcome from
 * the child's standard error. The error reader fills a blocking queue from another thread; the
 * test thread sends an input, then takes lines from the queue until one ends with the expected
 * text. A wait uses up the lines it reads, so waits must follow the order in which the game logs.
 * The screenshot taken on the way checks the pressed button's colour.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class InputWindowTests
{
    /// <summary>
    /// The limit applies to each wait on its own: a log line, an xdotool call or the game's exit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [DisplayFact(drivesInput: true)]
    public void Mouse_keys_and_wheel_of_the_real_window_reach_the_game()
    {
        // Screenshots belong under the data directory. The separate working directory starts
        // empty, so a stray file there shows up.
        string data = Directory.CreateTempSubdirectory("lanefire-input-").FullName;
        string workDir = Directory.CreateTempSubdirectory("lanefire-input-cwd-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = workDir,
        };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "play", "--scene", DiagnosticScenes.Input, "--frames", "6000",
                     "--data-dir", data, "--log" })
        {
            info.ArgumentList.Add(a);
        }

        var lines = new BlockingCollection<string>();
        using var game = Process.Start(info)!;
        game.ErrorDataReceived += (_, e) =>
        {
            // A null Data marks the end of the stream, not a line.
            if (e.Data != null)
            {
                lines.Add(e.Data);
            }
        };
        game.BeginErrorReadLine();
        try
        {
            WaitFor(lines, "input ready");
            // With --sync the search waits until a matching window exists. Ids come one per line,
            // and the first is used.
            string window = XdoTool("search", "--sync", "--name", "^Lanefire$").Split('\n')[0];
            // The button's centre, 200 reference pixels below the middle of the 1280×720 window.
            XdoTool("mousemove", "--window", window, "640", (360 - (int)DiagnosticScenes.InputButtonOffset.Y).ToString());
            // Held down, the button shows its pressed tint (F12 takes a screenshot meanwhile); released, it clicks.
            XdoTool("mousedown", "1");
            Thread.Sleep(150);
            XdoTool("key", "F12");
            // The shot must be logged before the button is released, or it could show the button
            // unpressed.
            WaitFor(lines, ".png");
            XdoTool("mouseup", "1");
            WaitFor(lines, "button clicked");
            // One key, one file: nothing lands in the working directory beside ours.
            Assert.Empty(Directory.GetFiles(workDir));
            var shot = Assert.Single(Directory.GetFiles(Path.Combine(data, "screenshots"), "*.png"));
            // The offset counts upwards, so -200 puts the centre at y = 560 from the top, and the
            // pixel read is 40 lower, at 600.
            var pressed = Png.Load(shot)[640, 360 - (int)DiagnosticScenes.InputButtonOffset.Y + 40];
            var expected = DiagnosticScenes.InputButtonColor.Times(new UiButton().PressedTint);
            Assert.True(Math.Abs(pressed.R - expected.R) <= 3 && Math.Abs(pressed.G - expected.G) <= 3 && Math.Abs(pressed.B - expected.B) <= 3,
                $"pressed button is {pressed}, expected {expected}");

            // A click pressed and released between two frames still clicks.
            XdoTool("click", "1");
            // The earlier wait took the first "button clicked" off the queue, so only a second
            // click can satisfy this one.
            WaitFor(lines, "button clicked");

            XdoTool("key", "Left");
            WaitFor(lines, "key Left");
            WaitFor(lines, "touch ended -300 0");

            // X reports a wheel step up as button 4.
            Click("4");
            WaitFor(lines, "scroll up");

            XdoTool("key", "Escape");
            WaitFor(lines, "back");
            Assert.True(game.WaitForExit(Patience), "the game should quit on the back key");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            // A failed assertion leaves the game running, so it is killed along with its children.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    /// <summary>A click held for a few frames, as a hand does (the window samples the button once a frame).</summary>
    private static void Click(string button)
    {
        XdoTool("mousedown", button);
        Thread.Sleep(100);
        XdoTool("mouseup", button);
    }

    private static void WaitFor(BlockingCollection<string> lines, string text)
    {
        // Lines that do not match are dropped from the queue and kept only for the failure
        // message.
        var seen = new List<string>();
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            // The short timeout lets the loop check its deadline even when the game logs nothing.
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)))
            {
                if (line.EndsWith(text, StringComparison.Ordinal))
                {
                    return;
                }

                seen.Add(line);
            }
        }

        Assert.Fail($"never saw '{text}'; saw: {string.Join(" | ", seen)}");
    }

    private static string XdoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(Patience), $"xdotool {string.Join(' ', args)} hung");
        return output.Trim();
    }
}
