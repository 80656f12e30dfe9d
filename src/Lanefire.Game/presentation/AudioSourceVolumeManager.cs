using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Volume gate that follows only the sound setting: music and cues that go on through a pause.</summary>
public sealed class AudioSourceVolumeManager : GameBehaviour
{
    public AudioSource? SoundSource;
    public float MaxVolume = 1f;

    // Also on enable, so a source switched on with sound off is silent from its very first frame.
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (SoundSource != null)
        {
            SoundSource.Volume = SoundOn ? MaxVolume : 0f;
        }
    }
}
