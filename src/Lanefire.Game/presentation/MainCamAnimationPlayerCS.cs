/*
 * Drives the race camera's Animation and the cues timed with it. Start picks a fly-in, raises the
 * start-up flag and schedules the flag's reset and the voice cues; the other Play methods are
 * called from outside as the race goes on. Update keeps a live reference to the game manager,
 * which holds the flame objects that a boost shows for a while.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Chooses the race camera's clips: a random fly-in at the start (holding the start-up flag for
/// 3 s), a move on boost, slow motion, each lap and the finish; voice cues and boost flames.
/// </summary>
public sealed class MainCamAnimationPlayerCS : GameBehaviour
{
    public const float StartUpSeconds = 3f;
    public const float BoostParticleSeconds = 5.5f;

    public GameObject? GetReadyAudio;
    public GameObject? LetsStartAudio;
    public Game_Manager_CS? GMCS;

    [NotCopied]
    private Animation? anim;

    /// <summary>
    /// Start1 and Start5 are listed twice, which makes each likelier to be drawn than Start3.
    /// </summary>
    private static readonly string[] StartUpClips =
    [
        CameraClips.Start1, CameraClips.Start1, CameraClips.Start3, CameraClips.Start5, CameraClips.Start5,
        CameraClips.Start6, CameraClips.Start7,
    ];

    protected override void Start()
    {
        PlayRandomAnimation();
        // The flag goes up even when no fly-in was played, and StartUpAnimComplete lowers it after
        // 3 s whatever clip is running.
        Store.WriteInt(StoreKeys.Playing_Start_Up_Animation, 1);
        Invoke(nameof(StartUpAnimComplete), StartUpSeconds);
        if (SoundOn)
        {
            Invoke(nameof(PlayGetReadyAudio), 0.3f);
            Invoke(nameof(DisGetReadyAudio), 2.5f);
        }

        // The two cues overlap: this one comes on at 2.3 s, while the first is switched off at 2.5
        // s.
        if (SoundOn)
        {
            Invoke(nameof(PlayLetsStartAudio), 2.3f);
            Invoke(nameof(DisLetsStartAudio), 5f);
        }
    }

    public void PlayRandomAnimation()
    {
        // Only the fly-in yields to a running blur or slow-motion effect; the other clips play
        // regardless.
        if (Store.ReadInt(StoreKeys.MOTION_BLUR) != 0 || Store.ReadInt(StoreKeys.SLOW_EFFECT) != 0)
        {
            return;
        }

        int r = World.Random.Range(1, 7);
        Anim.CrossFade(StartUpClips[r - 1], 0.01f);
    }

    public void StartUpAnimComplete() => Store.WriteInt(StoreKeys.Playing_Start_Up_Animation, 0);

    public void PlayGetReadyAudio() => SetActive(GetReadyAudio, true);

    public void DisGetReadyAudio() => SetActive(GetReadyAudio, false);

    public void PlayLetsStartAudio() => SetActive(LetsStartAudio, true);

    public void DisLetsStartAudio() => SetActive(LetsStartAudio, false);

    public void PlayBoostAnim()
    {
        Anim[CameraClips.Boost].Speed = 1f;
        Anim.CrossFade(CameraClips.Boost, 0.01f);
        StartRoutine(boostParticlesEffect());
    }

    public void PlaySlowAnim() => Anim.CrossFade(CameraClips.Slow, 0.01f);

    public void PlayLapCompleteAnim() => Anim.CrossFade(CameraClips.Lap, 0.01f);

    public void PlayRaceCompleteAnim()
    {
        Log.Info("race comp anim!");
        int r = World.Random.Range(1, 2);
        Anim.CrossFade(r == 1 ? CameraClips.RaceComplete1 : CameraClips.RaceComplete2, 0.01f);
    }

    protected override void Update()
    {
        // Looks the manager up by name again whenever the reference is missing or destroyed. A
        // boost before it is found still moves the camera, but shows no flames.
        if (!GMCS.IsAlive())
        {
            GMCS = Find("GameManager")?.GetComponent<Game_Manager_CS>();
        }
    }

    private Animation Anim => anim ??= GetComponent<Animation>() ??
                                       throw new InvalidOperationException($"{this} needs an Animation with the camera clips.");

    private IEnumerator<object?> boostParticlesEffect()
    {
        // Held in a local so that the flames switched off after the wait belong to the same
        // manager as those switched on, even if Update has replaced GMCS meanwhile.
        var gm = GMCS;
        if (gm == null)
        {
            yield break;
        }

        SetActive(gm.boostParticlesL, true);
        SetActive(gm.boostParticlesR, true);
        if (gm.vehicle1.IsAlive() && gm.vehicle1!.ActiveSelf)
        {
            SetActive(gm.boostParticlesRed, true);
        }

        yield return new WaitForSeconds(BoostParticleSeconds);
        SetActive(gm.boostParticlesL, false);
        SetActive(gm.boostParticlesR, false);
        // Switched off without asking about vehicle1, so the red flames also go out if that
        // vehicle was deactivated during the wait.
        SetActive(gm.boostParticlesRed, false);
    }
}
