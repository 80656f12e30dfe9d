namespace Lanefire.Engine;

/// <summary>One loaded (or loading) scene and the objects it owns.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build order; -1 for the empty start scene and the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene runs; a scene being built receives no callbacks.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Scene-wide look: sky, fog and ambient light, read by the renderer.</summary>
    public RenderSettings RenderSettings { get; } = new();

    internal List<GameObject> Objects { get; } = new();

    public IReadOnlyList<GameObject> AllObjects => Objects;

    public override string ToString() => Name;
}
