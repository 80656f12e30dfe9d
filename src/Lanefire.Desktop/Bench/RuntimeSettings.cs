using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Bench;

/// <summary>The code-generation settings this process runs with, so every figure says what it measured.</summary>
internal static class RuntimeSettings
{
    public static string Describe() =>
        $"runtime   .NET {Environment.Version}, {RuntimeInformation.ProcessArchitecture}: tiered compilation {OnOff(Setting("TieredCompilation"))}, " +
        $"dynamic PGO {OnOff(Setting("TieredPGO"))}, our code {(IsReadyToRun() ? "precompiled (ReadyToRun)" : "jitted")}";

    /// <summary>A DOTNET_ variable wins over the project's runtime configuration, as in the runtime.</summary>
    private static bool Setting(string name)
    {
        string? env = Environment.GetEnvironmentVariable("DOTNET_" + name) ?? Environment.GetEnvironmentVariable("COMPlus_" + name);
        if (env != null)
        {
            return env != "0";
        }

        return AppContext.GetData("System.Runtime." + name) is not string s || !bool.TryParse(s, out bool on) || on;
    }

    private static bool IsReadyToRun()
    {
        using var stream = File.OpenRead(typeof(RuntimeSettings).Assembly.Location);
        using var pe = new PEReader(stream);
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    private static string OnOff(bool on) => on ? "on" : "off";
}
