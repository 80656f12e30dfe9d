namespace Lanefire.Engine;

/// <summary>
/// Plays named clips on its object, with cross-fades. Several clips that animate the same property
/// blend by weight; a property no playing clip animates keeps its value.
/// </summary>
public sealed class Animation : Component
{
    public List<AnimationClip> Clips = new();

    /// <summary>The clip played when the component is switched on with <see cref="PlayAutomatically"/>; the first clip when unset.</summary>
    public string? DefaultClip;

    public bool PlayAutomatically;

    /// <summary>Advance on real time, so the clips run while the game is paused.</summary>
    public bool UnscaledTime;

    [NotCopied]
    private AnimationPlayer? player;

    /// <summary>The state of a clip: its speed, time and weight.</summary>
    public AnimationState this[string clip] => Player.State(clip, Clips);

    public bool IsPlayingAny => Player.IsPlayingAny;

    private AnimationPlayer Player => player ??= new AnimationPlayer(this);

    public bool IsPlaying(string clip) => this[clip].Enabled;

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clips.Add(clip);
    }

    /// <summary>Plays the clip from its start at full weight and stops every other clip.</summary>
    public void Play(string clip) => Player.Play(this[clip]);

    /// <summary>
    /// Blends from whatever plays now to the clip over <paramref name="fadeLength"/> seconds: its weight
    /// rises to 1 while the others fall to 0 and then stop. The clip starts from 0, also when it was playing.
    /// </summary>
    public void CrossFade(string clip, float fadeLength = 0.3f) => Player.CrossFade(this[clip], fadeLength);

    /// <summary>Stops every clip; the animated properties keep their current values.</summary>
    public void Stop() => Player.StopAll();

    public void Stop(string clip) => AnimationPlayer.Halt(this[clip]);

    /// <summary>Moves the clips on by <paramref name="seconds"/> now (for tools and tests; the frame loop does it by itself).</summary>
    public void Sample(float seconds) => Player.Advance(seconds);

    protected internal override void OnEnable()
    {
        if (!PlayAutomatically)
        {
            return;
        }

        string? name = DefaultClip ?? (Clips.Count > 0 ? Clips[0].Name : null);
        if (name != null)
        {
            Play(name);
        }
    }

    protected internal override void Update() => Player.Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
