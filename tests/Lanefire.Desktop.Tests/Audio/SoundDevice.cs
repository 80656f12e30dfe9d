namespace Lanefire.Desktop.Tests.Audio;

/// <summary>The audio device is one per process: tests that open it take turns.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class SoundDevice
{
    public const string Collection = "Sound device";
}
