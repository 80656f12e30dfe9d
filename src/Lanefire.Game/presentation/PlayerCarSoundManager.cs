using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car's engine: silent while paused, muted or frozen by a tutorial step, a third as loud in
/// slow motion; its pitch follows the mover's speed and dips now and then as if changing gear.
/// </summary>
public sealed class PlayerCarSoundManager : GameBehaviour
{
    public AudioSource? CarSound;
    public float MaxVolume = 1f;
    public float CarMinSpeed = 100f;
    public float CarMaxSpeed = 200f;
    public float CarSoundMinPitch = 0.5f;
    public float CarSoundMaxPitch = 1.5f;
    public float val = 1f;

    [NotCopied]
    private PathMover? mover;

    protected override void Start()
    {
        CheckAndPlay();
        Invoke(nameof(DecreasePitch), 5f);
    }

    protected override void Update()
    {
        CheckAndPlay();
        play_engine_sound();
    }

    public void CheckAndPlay()
    {
        if (CarSound == null)
        {
            return;
        }

        bool sound = Store.ReadInt(StoreKeys.SOUND) == 1;
        if ((sound && Store.ReadInt(StoreKeys.Showing_TUTORAIL) == 1 && Time.TimeScale == 0f) || !sound ||
            Store.ReadInt(StoreKeys.IS_PAUSED) != 0)
        {
            CarSound.Volume = 0f;
            return;
        }

        switch (Store.ReadInt(StoreKeys.SLOW_EFFECT))
        {
            case 0:
                CarSound.Volume = MaxVolume;
                break;
            case 1:
                CarSound.Volume = MaxVolume / 3f;
                break;
        }
    }

    public void play_engine_sound()
    {
        mover ??= GetComponent<PathMover>();
        if (CarSound == null || mover == null)
        {
            return;
        }

        float s = mover.MoveSpeed;
        CarSound.Pitch = (CarSoundMinPitch + (CarSoundMaxPitch - CarSoundMinPitch) * (s - CarMinSpeed) / (CarMaxSpeed - CarMinSpeed)) / val;
        if (val > 1f)
        {
            val -= 0.001f;
        }
    }

    public void DecreasePitch()
    {
        val = 1.1f;
        float next = World.Random.Range(1, 5) switch
        {
            1 => 5f,
            2 => 4.5f,
            3 => 4f,
            4 => 5.5f,
            _ => 3.5f,
        };
        Invoke(nameof(DecreasePitch), next);
    }
}
