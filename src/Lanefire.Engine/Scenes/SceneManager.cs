namespace Lanefire.Engine;

/// <summary>A scene load in progress: progress 0..1 from the builder's own steps, done once the scene runs.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int buildIndex, IEnumerator<float> steps, Scene scene)
    {
        SceneName = name;
        BuildIndex = buildIndex;
        Steps = steps;
        Scene = scene;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<float> Steps { get; }

    internal Scene Scene { get; }

    internal bool Built { get; set; }

    internal bool Abandoned { get; set; }
}

/// <summary>Loads scenes by name, now (at the end of the frame) or step by step over several frames.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private SceneLoad? asyncLoad;
    private string? pendingLoad;

    internal SceneManager(World world)
    {
        this.world = world;
        Empty = new Scene("", -1) { IsLive = true };
        ActiveScene = Empty;
    }

    /// <summary>The scene list; the game installs it before the first load.</summary>
    public SceneRegistry Registry { get; set; } = new();

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    public int ActiveSceneBuildIndex => ActiveScene.BuildIndex;

    /// <summary>
    /// Raised when a built scene is about to go live: the old one is gone and none of the new one's
    /// callbacks has run. What the scene will find (store, clocks, random draws) is exactly as it stands now.
    /// </summary>
    public event Action<Scene>? SceneGoingLive;

    /// <summary>Raised after a new scene went live (and before its objects start).</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene Empty { get; }

    internal bool IsBuilding { get; private set; }

    /// <summary>Whether a scene is being built step by step (<see cref="LoadAsync"/>) while this one runs.</summary>
    public bool IsLoadingAsync => asyncLoad != null;

    /// <summary>Whether the name is a scene of the build.</summary>
    public bool Exists(string name) => Registry.Contains(name);

    /// <summary>
    /// Replaces the running scene at the end of this frame (at once when called outside a frame).
    /// An unknown name is logged as an error and changes nothing; the result says whether it was accepted.
    /// </summary>
    public bool Load(string name)
    {
        if (!CheckName(name))
        {
            return false;
        }

        pendingLoad = name;
        return true;
    }

    public bool Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Registry.Count)
        {
            world.Log.Error($"No scene has build index {buildIndex} (0..{Registry.Count - 1}).");
            return false;
        }

        return Load(Registry.NameAt(buildIndex));
    }

    /// <summary>
    /// Starts building a scene one step per frame while the current one runs; when the build is
    /// complete the new scene replaces the old. Null for an unknown name (logged). A second load
    /// replaces one still in progress.
    /// </summary>
    public SceneLoad? LoadAsync(string name)
    {
        if (!CheckName(name))
        {
            return null;
        }

        if (asyncLoad != null)
        {
            Abandon(asyncLoad);
        }

        asyncLoad = Begin(name);
        return asyncLoad;
    }

    /// <summary>Builds and starts a scene right now. Only for hosts and tests, between frames.</summary>
    public void LoadNow(string name)
    {
        if (!Registry.Contains(name))
        {
            string why = Registry.IsReserved(name) ? "is not built yet" : "is unknown";
            throw new ArgumentException($"Scene '{name}' {why}. Scenes: {Registry.Describe()}.", nameof(name));
        }

        var load = Begin(name);
        while (!load.Built)
        {
            Advance(load);
        }

        Activate(load);
    }

    internal void EndOfFrame()
    {
        if (pendingLoad != null)
        {
            string name = pendingLoad;
            pendingLoad = null;
            if (asyncLoad != null)
            {
                Abandon(asyncLoad);
                asyncLoad = null;
            }

            LoadNow(name);
            return;
        }

        if (asyncLoad != null)
        {
            var load = asyncLoad;
            Advance(load);
            if (load.Built)
            {
                asyncLoad = null;
                Activate(load);
            }
        }
    }

    private bool CheckName(string name)
    {
        if (Registry.Contains(name))
        {
            return true;
        }

        string why = Registry.IsReserved(name) ? "is not built yet" : "is not in the build";
        world.Log.Error($"Scene '{name}' {why}; staying in '{ActiveSceneName}'. Scenes: {Registry.Describe()}.");
        return false;
    }

    private SceneLoad Begin(string name)
    {
        int index = Registry.IndexOf(name);
        var scene = new Scene(name, index);
        // A builder that is not an iterator does its work right here: it must build into the new scene too.
        var was = world.CreatingScene;
        world.CreatingScene = scene;
        IsBuilding = true;
        try
        {
            var steps = Registry.BuilderAt(index)(world).GetEnumerator();
            return new SceneLoad(name, index, steps, scene);
        }
        finally
        {
            IsBuilding = false;
            world.CreatingScene = was;
        }
    }

    private void Advance(SceneLoad load)
    {
        var was = world.CreatingScene;
        world.CreatingScene = load.Scene;
        IsBuilding = true;
        try
        {
            if (load.Steps.MoveNext())
            {
                // Progress only grows; the last few percent belong to activation.
                load.Progress = Math.Max(load.Progress, Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f);
            }
            else
            {
                load.Built = true;
                load.Progress = 0.9f;
            }
        }
        finally
        {
            IsBuilding = false;
            world.CreatingScene = was;
        }
    }

    private void Activate(SceneLoad load)
    {
        var old = ActiveScene;
        world.Prefs.Flush();
        world.TearDown(old);
        world.Gui.Forget();
        SceneGoingLive?.Invoke(load.Scene);
        ActiveScene = load.Scene;
        world.CreatingScene = load.Scene;
        world.GoLive(load.Scene);
        load.Progress = 1f;
        load.IsDone = true;
        SceneLoaded?.Invoke(load.Scene);
    }

    private void Abandon(SceneLoad load)
    {
        load.Abandoned = true;
        var was = world.CreatingScene;
        world.CreatingScene = load.Scene;
        foreach (var o in load.Scene.Objects.ToArray())
        {
            world.Destroy(o);
        }

        world.CreatingScene = was;
    }
}
