namespace Lanefire.Desktop.Hosting;

/// <summary>What the process tells its caller.</summary>
public static class ExitCode
{
    public const int Ok = 0;

    /// <summary>Anything that went wrong other than bad usage: a window that won't open, an unwritable file.</summary>
    public const int Failure = 1;

    /// <summary>Bad usage or values; the message names the problem and the valid choices.</summary>
    public const int BadUsage = 2;
}
