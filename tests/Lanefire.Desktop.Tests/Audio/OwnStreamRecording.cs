using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>
/// Records exactly what this process plays, from the sound server's own copy of our stream
/// (parec --monitor-stream), whatever else plays into the same sink on the machine. 16-bit mono at
/// 44.1 kHz; the server adds our stream once the audio device is open.
/// </summary>
internal sealed partial class OwnStreamRecording : IDisposable
{
    private readonly Process parec;
    private readonly MemoryStream bytes = new();
    private readonly Thread reader;

    private OwnStreamRecording(int sinkInput)
    {
        parec = Process.Start(new ProcessStartInfo("parec",
            $"--monitor-stream={sinkInput} --format=s16le --rate=44100 --channels=1 --raw --latency-msec=20")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        reader = new Thread(() =>
        {
            var buffer = new byte[8192];
            var stream = parec.StandardOutput.BaseStream;
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (bytes)
                {
                    bytes.Write(buffer, 0, n);
                }
            }
        })
        { IsBackground = true };
        reader.Start();
    }

    /// <summary>
    /// Starts recording our newest stream that is not in <paramref name="before"/>; null when the server
    /// lists none. A stream of a device closed by an earlier test can linger in the list for a moment,
    /// so a test passes the streams it saw before it opened its own device.
    /// </summary>
    public static OwnStreamRecording? Start(IReadOnlySet<int>? before = null)
    {
        int? ours = null;
        foreach (int index in Ours())
        {
            if (before == null || !before.Contains(index))
            {
                ours = Math.Max(ours ?? index, index);
            }
        }

        return ours is { } found ? new OwnStreamRecording(found) : null;
    }

    /// <summary>The server's streams of this process now.</summary>
    public static HashSet<int> Ours()
    {
        using var p = Process.Start(new ProcessStartInfo("pactl", "list sink-inputs") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string listing = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        var ours = new HashSet<int>();
        foreach (var block in listing.Split("Sink Input #")[1..])
        {
            var pid = ProcessId().Match(block);
            if (pid.Success && int.Parse(pid.Groups[1].Value) == Environment.ProcessId)
            {
                ours.Add(int.Parse(block[..block.IndexOf('\n')].Trim()));
            }
        }

        return ours;
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds
    {
        get
        {
            lock (bytes)
            {
                return bytes.Length / 88200.0;
            }
        }
    }

    /// <summary>The samples from <paramref name="from"/> to <paramref name="to"/> seconds into the recording.</summary>
    public float[] Slice(double from, double to)
    {
        lock (bytes)
        {
            var all = bytes.GetBuffer();
            int a = Math.Max(0, (int)(from * 44100)) * 2, b = Math.Min((int)(to * 44100) * 2, (int)bytes.Length);
            var x = new float[Math.Max(0, (b - a) / 2)];
            for (int i = 0; i < x.Length; i++)
            {
                x[i] = BitConverter.ToInt16(all, a + 2 * i) / 32768f;
            }

            return x;
        }
    }

    public void Dispose()
    {
        try
        {
            parec.Kill();
        }
        catch (InvalidOperationException)
        {
        }

        reader.Join(2000);
        parec.Dispose();
    }

    [GeneratedRegex("application\\.process\\.id = \"(\\d+)\"")]
    private static partial Regex ProcessId();
}
