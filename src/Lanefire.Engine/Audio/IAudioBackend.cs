namespace Lanefire.Engine;

/// <summary>
/// Plays the world's sound. The host implements it; <see cref="AudioSystem"/> calls it only at the
/// end of each frame, first <see cref="BeginFrame"/>, then the frame's changes, then <see cref="EndFrame"/>.
/// </summary>
public interface IAudioBackend
{
    void BeginFrame(in AudioListenerPose listener);

    /// <summary>A source started playing its clip.</summary>
    void Start(in AudioVoice voice);

    /// <summary>A playing source changed volume, pitch or position (the id and clip are those it started with).</summary>
    void Change(in AudioVoice voice);

    void Pause(long id);

    void Resume(long id);

    /// <summary>A source stopped, was switched off or its clip played out.</summary>
    void Stop(long id);

    /// <summary>A sound that plays to its end by itself; no change or stop follows.</summary>
    void PlayOneShot(in AudioVoice voice);

    void EndFrame();
}
