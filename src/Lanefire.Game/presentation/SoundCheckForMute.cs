using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Volume gate of a loop that goes quiet with the sound setting and while a screen other than play shows.</summary>
public sealed class SoundCheckForMute : GameBehaviour
{
    public AudioSource? SoundSource;
    public float MaxVolume = 1f;

    // Also on enable: a loop switched on mid-frame is heard at the end of that frame, before its first update.
    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (SoundSource != null)
        {
            SoundSource.Volume = !SoundOn || Store.ReadInt(StoreKeys.IS_PAUSED) != 0 ? 0f : MaxVolume;
        }
    }
}
