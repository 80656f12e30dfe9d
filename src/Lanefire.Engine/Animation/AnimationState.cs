namespace Lanefire.Engine;

/// <summary>Playback state of one clip on an <see cref="Animation"/> or <see cref="Animator"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Playback speed; 1 is normal. It stays with the clip across plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip (within the current pass for a looping clip).</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }

    /// <summary>Share of this clip in the properties it animates, 0..1.</summary>
    public float Weight { get; internal set; }

    /// <summary>Playing (it may be fading out).</summary>
    public bool Enabled { get; internal set; }

    public float Length => Clip.Length;

    public WrapMode Wrap => Clip.Wrap;

    internal float FadeTarget { get; set; }

    internal float FadeRate { get; set; }

    /// <summary>Slots of the player's blended properties, one per curve; null until first played.</summary>
    internal int[]? Bindings { get; set; }

    public override string ToString() => Name;
}
