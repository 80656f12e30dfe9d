/*
 * Carries the checked bench settings from BenchSymbols.Read to the BenchRunner.
 */
namespace Lanefire.Desktop.Cli;

public sealed record BenchOptions(string? Scene, int Frames, int Width, int Height);
