namespace Lanefire.Engine;

/// <summary>Playback state of one clip on an <see cref="Animation"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    public float Time { get; set; }

    public float Weight { get; internal set; }

    public bool Enabled { get; internal set; }

    public float Length => Clip.Length;
}

/// <summary>Plays named clips on its object, with cross-fades.</summary>
public sealed class Animation : Component
{
    public List<AnimationClip> Clips = new();
    public string? DefaultClip;
    public bool PlayAutomatically;

    /// <summary>Advance on real time, so the clips run while the game is paused.</summary>
    public bool UnscaledTime;

    public AnimationState this[string clip] => throw new NotImplementedException();

    public bool IsPlaying(string clip) => throw new NotImplementedException();

    public bool IsPlayingAny => throw new NotImplementedException();

    public void AddClip(AnimationClip clip) => Clips.Add(clip);

    public void Play(string clip) => throw new NotImplementedException();

    public void CrossFade(string clip, float fadeLength = 0.3f) => throw new NotImplementedException();

    public void Stop() => throw new NotImplementedException();

    public void Stop(string clip) => throw new NotImplementedException();
}
