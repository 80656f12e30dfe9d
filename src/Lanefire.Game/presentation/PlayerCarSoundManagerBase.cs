using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A player's engine: its volume follows the sound setting, pauses, slow motion and the in-race
/// tutorial's frozen steps; its pitch follows the speed of the mover on this object, with a dip every few
/// seconds like a gear change.
/// </summary>
public abstract class PlayerCarSoundManagerBase : GameBehaviour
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

    // Gear changes draw from a stream of their own, from the world's seed: how the engine sounds
    // must not change how the race plays.
    [NotCopied]
    private GameRandom? gears;

    /// <summary>The pitch the speed asks for before the device's floor; it may be zero or less.</summary>
    public float MappedPitch { get; private set; } = 1f;

    protected override void Start()
    {
        EngineSoundRules.CheckFields(this, CarMinSpeed, CarMaxSpeed, val);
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

        bool frozen = Time.TimeScale == 0f;
        if (SilencedHere(frozen) || (SoundOn && Store.ReadInt(StoreKeys.Showing_TUTORAIL) == 1 && frozen) || !SoundOn ||
            Store.ReadInt(StoreKeys.IS_PAUSED) != 0)
        {
            CarSound.Volume = 0f;
            return;
        }

        if (EngineSoundRules.AudibleVolume(Store, MaxVolume) is { } v)
        {
            CarSound.Volume = v;
        }
    }

    /// <summary>A silence of this vehicle's own, on top of the sound setting, pauses and the tutorial's frozen steps.</summary>
    protected virtual bool SilencedHere(bool frozen) => false;

    public void play_engine_sound()
    {
        mover ??= GetComponent<PathMover>();
        if (CarSound == null || mover == null)
        {
            return;
        }

        MappedPitch = EngineSoundRules.Pitch(mover.MoveSpeed, CarMinSpeed, CarMaxSpeed, CarSoundMinPitch, CarSoundMaxPitch, val);
        CarSound.Pitch = MathF.Max(MappedPitch, EngineSoundRules.MinDevicePitch);
        if (val > 1f)
        {
            val -= 0.001f;
        }
    }

    public void DecreasePitch()
    {
        val = 1.1f;
        gears ??= new GameRandom(World.Random.Seed ^ 0x6EA5);
        Invoke(nameof(DecreasePitch), EngineSoundRules.NextDipDelay(gears.Range(1, 5)));
    }
}
