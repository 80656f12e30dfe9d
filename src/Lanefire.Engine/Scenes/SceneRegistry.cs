namespace Lanefire.Engine;

/// <summary>
/// Builds a scene into the world. Each yielded value is the fraction (0..1) of the work done so
/// far; an asynchronous load runs one step a frame and reports that fraction as its progress.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(World world);

/// <summary>The scenes of the game in build order (the order is each scene's build index).</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, SceneBuilder? Build)> scenes = new();

    public int Count => scenes.Count;

    public IReadOnlyList<string> Names => scenes.ConvertAll(s => s.Name);

    public SceneRegistry Add(string name, SceneBuilder build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        }

        scenes.Add((name, build));
        return this;
    }

    /// <summary>
    /// Holds a place in the build order for a scene that is not built yet, so that the build
    /// indexes of the others stay what they will be. Loading it is a clear error.
    /// </summary>
    public SceneRegistry Reserve(string name)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        }

        scenes.Add((name, null));
        return this;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    /// <summary>Whether the scene can be loaded (it is in the build and built).</summary>
    public bool Contains(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && scenes[i].Build != null;
    }

    public bool IsReserved(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && scenes[i].Build == null;
    }

    /// <summary>The scenes that can be loaded, in build order.</summary>
    public IReadOnlyList<string> BuiltNames => scenes.FindAll(s => s.Build != null).ConvertAll(s => s.Name);

    public string NameAt(int index) => scenes[index].Name;

    internal SceneBuilder BuilderAt(int index) =>
        scenes[index].Build ?? throw new InvalidOperationException($"Scene '{scenes[index].Name}' is not built yet.");

    /// <summary>"A, B, C": the loadable scenes, for error messages that list the valid choices.</summary>
    public string Describe() => string.Join(", ", BuiltNames);
}
