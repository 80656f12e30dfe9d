using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Options;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Hosting;

/// <summary>The build order the executable runs: the game's scenes, then our diagnostic ones.</summary>
public static class HostScenes
{
    public static SceneRegistry Create()
    {
        var registry = GameScenes.Create();
        DiagnosticScenes.AddTo(registry);
        ContentPreview.Register(registry);
        ConditionPreview.Register(registry);
        ShotPreview.Register(registry);
        SettingsPreview.Register(registry);
        ClassicPreview.Register(registry);
        EngineBenchScenes.AddTo(registry);
        return registry;
    }

    /// <summary>The scene to open: the named one (checked), else the first loadable scene of the build order.</summary>
    public static string Choose(SceneRegistry registry, string? name)
    {
        if (name == null)
        {
            return registry.BuiltNames[0];
        }

        if (registry.Contains(name))
        {
            return name;
        }

        string why = registry.IsReserved(name) ? "is not built yet" : "is unknown";
        throw new UsageException($"scene '{name}' {why}; scenes: {registry.Describe()}");
    }
}
