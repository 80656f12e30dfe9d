namespace Lanefire.Engine;

/// <summary>
/// Video ads played as a house-ad countdown. The result reaches the caller as it happened: a
/// video that was skipped or closed early reports skipped, one that could not start reports failed.
/// </summary>
public sealed class SimulatedVideoAdService : IVideoAdService, IRealTimeTicked, IFullScreenAd
{
    public const string DefaultPlacement = "video";

    private readonly GameLog? log;
    private double now;
    private double readyAt = double.PositiveInfinity;
    private double startedAt;
    private Action<ShowResult>? onResult;

    public SimulatedVideoAdService(GameLog? log = null) => this.log = log;

    /// <summary>Real seconds from initialising (or the end of a video) until the next video is ready.</summary>
    public double ReadySeconds { get; set; } = 1.0;

    /// <summary>Length of a video in real seconds.</summary>
    public double VideoSeconds { get; set; } = 15.0;

    /// <summary>Real seconds a video must run before it can be skipped.</summary>
    public double SkipAfterSeconds { get; set; } = 5.0;

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool IsInitialized => GameId != null;

    public bool Showing { get; private set; }

    public bool CoversGame => Showing;

    /// <summary>A video carries its own sound.</summary>
    public bool PlaysSound => Showing;

    /// <summary>The placement on screen, while <see cref="Showing"/>.</summary>
    public string? Placement { get; private set; }

    public double SecondsLeft => Showing ? Math.Max(0.0, startedAt + VideoSeconds - now) : 0.0;

    public bool Skippable => Showing && now - startedAt >= SkipAfterSeconds;

    /// <summary>The last result handed out, for the host's overlay and tests.</summary>
    public ShowResult? LastResult { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        ArgumentException.ThrowIfNullOrEmpty(gameId);
        if (IsInitialized)
        {
            return;
        }

        GameId = gameId;
        TestMode = testMode;
        readyAt = now + ReadySeconds;
    }

    public bool IsReady(string? placement = null) => IsInitialized && !Showing && now >= readyAt;

    public void Show() => Show(DefaultPlacement, null);

    public void Show(string placement, Action<ShowResult>? onResult)
    {
        if (string.IsNullOrEmpty(placement))
        {
            placement = DefaultPlacement;
        }

        if (!IsReady(placement))
        {
            log?.Info($"Video '{placement}' not shown: no video is ready.");
            LastResult = ShowResult.Failed;
            onResult?.Invoke(ShowResult.Failed);
            return;
        }

        Showing = true;
        Placement = placement;
        startedAt = now;
        this.onResult = onResult;
    }

    /// <summary>Skips the video once <see cref="Skippable"/>; false (and the video goes on) before that.</summary>
    public bool Skip()
    {
        if (!Skippable)
        {
            return false;
        }

        End(ShowResult.Skipped);
        return true;
    }

    /// <summary>Closes the video at any time; one that had not run to its end counts as skipped.</summary>
    public void Close()
    {
        if (Showing)
        {
            End(ShowResult.Skipped);
        }
    }

    public void Tick(double realSeconds)
    {
        now = realSeconds;
        if (Showing && now - startedAt >= VideoSeconds - 1e-9)
        {
            End(ShowResult.Finished);
        }
    }

    private void End(ShowResult result)
    {
        var callback = onResult;
        onResult = null;
        Showing = false;
        Placement = null;
        LastResult = result;
        readyAt = now + ReadySeconds;
        callback?.Invoke(result);
    }
}
