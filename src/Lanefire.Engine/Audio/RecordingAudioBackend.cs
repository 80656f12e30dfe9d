namespace Lanefire.Engine;

public enum AudioEventKind
{
    Start,
    Change,
    Pause,
    Resume,
    Stop,
    OneShot,
}

/// <summary>One call the audio system made on its backend; <see cref="Voice"/> is default for pauses, resumes and stops.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, long Id, AudioVoice Voice)
{
    public string? ClipName => Voice.Clip?.Name;
}

/// <summary>A backend that plays nothing and writes down what it was told, for tests and simulations.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<AudioEvent> Events { get; } = new();

    public int Frames { get; private set; }

    public AudioListenerPose Listener { get; private set; }

    /// <summary>Names of the clips started by sources, in order.</summary>
    public List<string> Started => Names(AudioEventKind.Start);

    /// <summary>Names of the one-shot clips, in order.</summary>
    public List<string> OneShots => Names(AudioEventKind.OneShot);

    public void BeginFrame(in AudioListenerPose listener)
    {
        Listener = listener;
        Frames++;
    }

    public void Start(in AudioVoice voice) => Events.Add(new AudioEvent(AudioEventKind.Start, voice.Id, voice));

    public void Change(in AudioVoice voice) => Events.Add(new AudioEvent(AudioEventKind.Change, voice.Id, voice));

    public void Pause(long id) => Events.Add(new AudioEvent(AudioEventKind.Pause, id, default));

    public void Resume(long id) => Events.Add(new AudioEvent(AudioEventKind.Resume, id, default));

    public void Stop(long id) => Events.Add(new AudioEvent(AudioEventKind.Stop, id, default));

    public void PlayOneShot(in AudioVoice voice) => Events.Add(new AudioEvent(AudioEventKind.OneShot, voice.Id, voice));

    public void EndFrame()
    {
    }

    public void Clear() => Events.Clear();

    private List<string> Names(AudioEventKind kind)
    {
        var names = new List<string>();
        foreach (var e in Events)
        {
            if (e.Kind == kind)
            {
                names.Add(e.ClipName!);
            }
        }

        return names;
    }
}
