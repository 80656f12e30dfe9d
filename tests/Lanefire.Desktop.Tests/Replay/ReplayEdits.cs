/*
 * Decodes a replay, swaps in the version, scene or path the caller gives and encodes it again, so
 * the result differs in a chosen field yet carries a matching checksum.
 */
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Replay;

/// <summary>A real replay file written again through the game's own writer with a field changed.</summary>
internal static class ReplayEdits
{
    /// <summary>
    /// A null argument keeps the recorded value. A field added to ReplayData must be copied here
    /// too, or re-encoding loses it.
    /// </summary>
    public static byte[] Reencoded(byte[] good, string? version = null, string? scene = null, float[]? path = null)
    {
        var d = ReplayFile.Decode(good, "x");
        return ReplayFile.Encode(new ReplayData
        {
            Version = version ?? d.Version,
            Scene = scene ?? d.Scene,
            Seed = d.Seed,
            RecordedUtcTicks = d.RecordedUtcTicks,
            Outcome = d.Outcome,
            RaceTime = d.RaceTime,
            Frames = d.Frames,
            Platform = d.Platform,
            StartStore = d.StartStore,
            Start = d.Start,
            Input = d.Input,
            Path = path ?? d.Path,
            Laps = d.Laps,
            GhostTicks = d.GhostTicks,
            EndStore = d.EndStore,
        });
    }
}
