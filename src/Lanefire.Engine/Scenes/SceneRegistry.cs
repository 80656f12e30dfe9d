namespace Lanefire.Engine;

/// <summary>
/// Builds a scene into the world. Each yielded value is the fraction (0..1) of the work done so
/// far; an asynchronous load runs one step a frame and reports that fraction as its progress.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(World world);

/// <summary>The scenes of the game in build order (the order is each scene's build index).</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, SceneBuilder Build)> scenes = new();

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

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public bool Contains(string name) => IndexOf(name) >= 0;

    public string NameAt(int index) => scenes[index].Name;

    internal SceneBuilder BuilderAt(int index) => scenes[index].Build;

    /// <summary>"A, B, C": for error messages that list the valid choices.</summary>
    public string Describe() => string.Join(", ", Names);
}
