using System.Diagnostics;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>A test that plays through the real sound device: skipped, saying why, without a sound server.</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (!SoundServerRunning())
        {
            Skip = "No sound server: start one with 'pulseaudio -D --exit-idle-time=-1', as .ci/run does.";
        }
    }

    private static bool SoundServerRunning()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true })!;
            return p.WaitForExit(5000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
