/*
 * Runs the lanefire assembly under dotnet with the given arguments, waits up to two minutes and
 * returns the exit code with both output streams as text.
 */
using System.Diagnostics;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>Runs the real lanefire executable as a child process (Raylib wants its own main thread and window).</summary>
internal static class LanefireProcess
{
    public static (int Code, string Out, string Err) Run(IDictionary<string, string?>? env, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // A null value removes a variable the child would inherit, and a null dictionary leaves
        // the inherited environment as it is.
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v == null)
            {
                info.Environment.Remove(k);
            }
            else
            {
                info.Environment[k] = v;
            }
        }

        using var p = Process.Start(info)!;
        // Both streams are read while the child runs. A child that filled an unread pipe would
        // block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"lanefire {string.Join(' ', args)} did not finish in two minutes");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
