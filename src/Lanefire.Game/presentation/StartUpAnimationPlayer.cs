/*
 * Runs the race opening from a single Start: it queues the voice cues, starts a randomly drawn
 * camera clip and raises a stored flag that marks the start-up period. A delayed
 * StartUpAnimComplete clears that flag after StartUpSeconds, whatever the clip's own length.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The car race's opening camera: voice cues, one of seven fly-ins, and the 4 s start-up period.</summary>
public sealed class StartUpAnimationPlayer : GameBehaviour
{
    public const float StartUpSeconds = 4f;

    public GameObject? GetReadyAudio;
    public GameObject? LetsStartAudio;

    [NotCopied]
    private Animation? anim;

    private static readonly string[] Clips =
    [
        ClassicCameraClips.Start3, ClassicCameraClips.Start9, ClassicCameraClips.Start10, ClassicCameraClips.Start11,
        ClassicCameraClips.Start12, ClassicCameraClips.Start13, ClassicCameraClips.Start15,
    ];

    protected override void Start()
    {
        // The sound setting is read only here, so a later change does not cancel queued cues. The
        // two overlap from 2.3 to 2.5 s, and the second outlasts the 4 s period by one second.
        if (SoundOn)
        {
            Invoke(nameof(PlayGetReadyAudio), 0.3f);
            Invoke(nameof(DisGetReadyAudio), 2.5f);
        }

        if (SoundOn)
        {
            Invoke(nameof(PlayLetsStartAudio), 2.3f);
            Invoke(nameof(DisLetsStartAudio), 5f);
        }

        // Comes before the flag is written, so a missing Animation throws without leaving the flag
        // at 1.
        PlayRandomAnimation();
        Store.WriteInt(StoreKeys.Playing_Start_Up_Animation, 1);
        Invoke(nameof(StartUpAnimComplete), StartUpSeconds);
    }

    public void PlayRandomAnimation()
    {
        int r = World.Random.Range(3, 9);
        // Draws start at 3, so subtracting 3 gives the array index: 3 picks Start3, 5 picks
        // Start10.
        Anim.CrossFade(Clips[r - 3], 0.01f);
    }

    public void StartUpAnimComplete() => Store.WriteInt(StoreKeys.Playing_Start_Up_Animation, 0);

    public void PlayGetReadyAudio() => SetActive(GetReadyAudio, true);

    public void DisGetReadyAudio() => SetActive(GetReadyAudio, false);

    public void PlayLetsStartAudio() => SetActive(LetsStartAudio, true);

    public void DisLetsStartAudio() => SetActive(LetsStartAudio, false);

    private Animation Anim => anim ??= GetComponent<Animation>() ??
                                       throw new InvalidOperationException($"{this} needs an Animation with the camera clips.");
}
