using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

/// <summary>Every designed track built once, each into its own scene of a headless world, shared by the track tests.</summary>
public sealed class BuiltTracks
{
    private readonly Dictionary<string, (BuiltTrack Track, HeadlessHost Host)> built = new();

    public (BuiltTrack Track, HeadlessHost Host) Get(string scene)
    {
        lock (built)
        {
            if (!built.TryGetValue(scene, out var entry))
            {
                BuiltTrack? track = null;
                var registry = new SceneRegistry().Add(scene, w =>
                {
                    track = TrackBuilder.Build(w, TrackDesigns.ForScene(scene));
                    return [1f];
                });
                var host = new HeadlessHost(registry).Load(scene);
                entry = (track!, host);
                built[scene] = entry;
            }

            return entry;
        }
    }
}
