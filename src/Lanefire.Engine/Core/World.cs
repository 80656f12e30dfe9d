using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Everything one running game has: its objects and scenes, clocks, input, physics, audio,
/// interface, storage and services, and the frame loop that drives them. Nothing is static, so
/// several worlds can run side by side (tests do).
/// </summary>
public sealed partial class World
{
    private readonly List<Component> startBatch = new();
    private readonly List<IInputTranslator> translators = new();
    private double physicsAccumulator;
    private bool inFrame;

    public World(int seed = 0)
    {
        Time = new GameTime();
        Log = new GameLog(Time);
        Random = new GameRandom(seed);
        Input = new InputState();
        Screen = new ScreenInfo();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Gui = new GuiRecorder(this);
        Audio = new AudioSystem(this);
        Device = new DeviceServices(this);
        Ads = new AdServices(this);
        Prefs = new MemoryPrefsStorage();
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLive = true };
        CreatingScene = Scenes.Empty;
    }

    public GameTime Time { get; }

    public GameLog Log { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public GuiRecorder Gui { get; }

    public AudioSystem Audio { get; }

    public DeviceServices Device { get; }

    public AdServices Ads { get; }

    /// <summary>Shared objects of this world by type (the game's state store, settings, asset caches).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The key-value storage behind the game's saved state. Replace it before the first scene loads.</summary>
    public IPrefsStorage Prefs { get; set; }

    /// <summary>
    /// Sees each frame's input once it is published: a recorder reads it, a replay writes the
    /// recorded input over it. Null when nothing records or replays.
    /// </summary>
    public IInputTap? InputTap { get; set; }

    /// <summary>True while <see cref="Frame"/> runs: what a driver does between frames is the player's act, not the game's.</summary>
    public bool InFrame => inFrame;

    /// <summary>Raised when the run ends (<see cref="Shutdown"/>), before storage is flushed.</summary>
    public event Action? ShuttingDown;

    /// <summary>What a race depends on from before its start: the clocks, the random generator and the physics step's remainder.</summary>
    public RunState CaptureRunState() => new(Time.Capture(), Random.Capture(), physicsAccumulator);

    /// <summary>Puts back a state <see cref="CaptureRunState"/> took, before the first scene loads.</summary>
    public void RestoreRunState(RunState s)
    {
        Time.Restore(s.Clocks);
        Random.Restore(s.Random);
        physicsAccumulator = s.PhysicsRemainder;
    }

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene Persistent { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>New objects go into this scene: the active one, or the one a builder is filling.</summary>
    public Scene CreatingScene { get; internal set; }

    /// <summary>Time spent in each stage of the frame, when a benchmark switches it on.</summary>
    public FrameStageTimes Stages { get; } = new();

    /// <summary>Every object of a running scene, in creation order.</summary>
    public IReadOnlyList<GameObject> LiveObjects => live;

    /// <summary>
    /// Runs one frame, stage by stage: input (ads on real time, the game's clock, input, starts, pointer), physics,
    /// update, delayed calls, routines, late update, delayed destroys, GUI, audio, scene changes.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame's time must be finite and not negative.");
        }

        if (inFrame)
        {
            throw new InvalidOperationException("World.Frame called from inside a frame.");
        }

        inFrame = true;
        try
        {
            long t = Stages.Begin();
            Time.AdvanceReal(unscaledDelta);
            Ads.Tick(Time.RealTime);
            Time.Advance(unscaledDelta, Ads.CoversGame);
            InputTap?.InputArriving(this);
            Input.PublishPad();
            for (int i = 0; i < translators.Count; i++)
            {
                translators[i].Translate(this);
            }

            Input.BeginFrameForReaders();
            InputTap?.InputPublished(this, unscaledDelta);
            RunPendingStarts();
            Ui.Focus.Step();
            Ui.RoutePointer();
            t = Stages.End(FrameStage.Input, t);
            StepPhysics();
            t = Stages.End(FrameStage.Physics, t);
            RunPendingStarts();
            updaters.ForEach(static c => c.Update());
            t = Stages.End(FrameStage.Update, t);
            RunDueInvokes();
            t = Stages.End(FrameStage.Invokes, t);
            Routines.Step();
            t = Stages.End(FrameStage.Routines, t);
            lateUpdaters.ForEach(static c => c.LateUpdate());
            t = Stages.End(FrameStage.LateUpdate, t);
            RunDelayedDestroys();
            t = Stages.End(FrameStage.Destroy, t);
            Gui.BeginFrame();
            guiDrawers.ForEach(static c => c.OnGUI());
            t = Stages.End(FrameStage.Gui, t);
            Audio.EndFrame();
            t = Stages.End(FrameStage.Audio, t);
            Scenes.EndOfFrame();
            Prefs.Tick(Time.RealTime);
            Stages.End(FrameStage.Scenes, t);
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>Adds a translator that runs every frame from now on (once: adding it again does nothing).</summary>
    public void AddInputTranslator(IInputTranslator translator)
    {
        if (!translators.Contains(translator))
        {
            translators.Add(translator);
        }
    }

    /// <summary>The host tells the world the application was sent to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var o in live.ToArray())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Callbacks.OnApplicationPause && c.Awoken && !c.IsDestroyed)
                {
                    c.OnApplicationPause(paused);
                }
            }
        }

        if (paused)
        {
            Prefs.Flush();
        }
    }

    /// <summary>Runs when the application ends: storage is flushed.</summary>
    public void Shutdown()
    {
        ShuttingDown?.Invoke();
        Prefs.Flush();
    }

    internal long NextObjectId() => ++nextObjectId;

    private void StepPhysics()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        physicsAccumulator += Time.DeltaTime;
        // A long hitch must not spiral: at most 8 steps a frame.
        int steps = 0;
        while (physicsAccumulator >= GameTime.FixedDeltaTime - 1e-7 && steps < 8)
        {
            physicsAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            fixedUpdaters.ForEach(static c => c.FixedUpdate());
            Physics.Step(GameTime.FixedDeltaTime);
        }

        if (steps == 8)
        {
            physicsAccumulator = 0;
        }
    }

    private void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startBatch)
            {
                if (!c.Started && c.ReceivingCallbacks)
                {
                    c.Started = true;
                    c.Start();
                }
            }

            startBatch.Clear();
        }
    }
}

/// <summary>A world's clocks, random generator and physics remainder at one moment.</summary>
public sealed record RunState(ClockState Clocks, RandomState Random, double PhysicsRemainder);
