using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The low-health beep drops to <see cref="MinVolume"/> while paused or frozen. It does not read the
/// sound setting: the collision detector only switches the beep on while sound is on.
/// </summary>
public sealed class LowHealthBeepManager : GameBehaviour
{
    public AudioSource? MyAudio;
    public float MaxVolume = 1f;
    public float MinVolume;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (MyAudio != null)
        {
            MyAudio.Volume = Store.ReadInt(StoreKeys.IS_PAUSED) != 0 || Time.TimeScale == 0f ? MinVolume : MaxVolume;
        }
    }
}
