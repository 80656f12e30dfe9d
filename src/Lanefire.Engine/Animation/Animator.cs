namespace Lanefire.Engine;

/// <summary>
/// State-style playback: one named state (a clip) at a time, entered by <see cref="Play(string)"/>,
/// starting in <see cref="DefaultState"/> whenever the animator is switched on. A disabled animator holds its pose.
/// </summary>
public sealed class Animator : Component
{
    public List<AnimationClip> States = new();

    /// <summary>The state entered when switched on; the first state when unset, none when there are no states.</summary>
    public string? DefaultState;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>Advance on real time, so the states run while the game's time scale is 0.</summary>
    public bool UnscaledTime;

    [NotCopied]
    private AnimationPlayer? player;

    [NotCopied]
    private AnimationState? current;

    /// <summary>The state entered last, or null.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Time in the current state over its length (past 1 when a clamped state holds its end).</summary>
    public float NormalizedTime => current?.NormalizedTime ?? 0f;

    /// <summary>Whether the current state is still running (a Once state stops at its end).</summary>
    public bool IsPlaying => current is { Enabled: true };

    public AnimationState this[string state] => Player.State(state, States);

    private AnimationPlayer Player => player ??= new AnimationPlayer(this);

    public void AddState(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        States.Add(clip);
    }

    public bool IsInState(string state) => current != null && current.Name == state;

    /// <summary>Enters the state from its start.</summary>
    public void Play(string state) => Play(state, 0f);

    /// <summary>Enters the state at a point of it (0 = start, 1 = end).</summary>
    public void Play(string state, float normalizedTime)
    {
        var s = this[state];
        Player.Play(s);
        s.NormalizedTime = normalizedTime;
        current = s;
    }

    /// <summary>Enters the state, blending from the current one over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string state, float fadeLength)
    {
        var s = this[state];
        Player.CrossFade(s, fadeLength);
        current = s;
    }

    /// <summary>Moves the current state on by <paramref name="seconds"/> now.</summary>
    public void Sample(float seconds) => Player.Advance(seconds, Speed);

    protected internal override void OnEnable()
    {
        string? name = DefaultState ?? (States.Count > 0 ? States[0].Name : null);
        if (name != null)
        {
            Play(name);
        }
    }

    protected internal override void Update() => Player.Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime, Speed);
}
