/*
 * Passes the arguments and console writers to LanefireCli and returns its exit code.
 */
using Lanefire.Desktop.Cli;

namespace Lanefire.Desktop;

public static class Program
{
    public static int Main(string[] args) => LanefireCli.Run(args, Console.Out, Console.Error);
}
