/*
 * Runs the lesson partly by timer and partly by calls from outside the class. Start schedules the
 * left/right step; ShowUpHelp, MovingUp and MovingDown then carry it on, each scheduling what
 * follows. CurrentHelp decides which swipe counts, since MovingUp and MovingDown go no further
 * unless their own step is on show. The stored tutorial flag is 1 from Start until FT clears it.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The first car race's tutorial: it freezes the race at each help step (left/right, up, down)
/// and goes on when the swipe input reports the swipe the step asks for.
/// </summary>
public sealed class TutorialManagerJS : GameBehaviour
{
    public GameObject? RightLeftHelpObjects;
    public GameObject? UpHelpObjects;
    public GameObject? DownHelpObjects;
    public GameObject? TFtext;

    /// <summary>1 left/right step, 2 swipe-up step, 3 swipe-down step, 0 between steps.</summary>
    public int CurrentHelp;

    public Swipe? SS;
    public GameObject? SwipeRightLeftAudio;
    public GameObject? SwipeUpAudio;
    public GameObject? SwipeDownAudio;
    public GameObject? EnjoyRAceAudio;

    protected override void Start()
    {
        Store.WriteInt(StoreKeys.Showing_TUTORAIL, 1);
        Invoke(nameof(ShowRLHelp), 3f);
    }

    public void ShowRLHelp()
    {
        CurrentHelp = 1;
        ShowOnly(RightLeftHelpObjects);
        Cue(SwipeRightLeftAudio);
        // Deferred with a zero delay, so the help and its cue are switched on before time stops.
        Invoke(nameof(TimeScale0), 0f);
    }

    public void ShowUpHelp()
    {
        // Stays 0 for the 4 s until ShowUH sets 2, so MovingUp ignores a swipe up made too early.
        CurrentHelp = 0;
        ShowOnly(null);
        Invoke(nameof(TimeScale1), 0f);
        Invoke(nameof(ShowUH), 4f);
        Invoke(nameof(CanTouchNow), 4f);
    }

    public void ShowUH()
    {
        CurrentHelp = 2;
        ShowOnly(UpHelpObjects);
        Cue(SwipeUpAudio);
        Invoke(nameof(TimeScale0), 0f);
    }

    public void MovingUp()
    {
        if (CurrentHelp != 2)
        {
            return;
        }

        Log.Info("Moving UP");
        CurrentHelp = 0;
        ShowOnly(null);
        Invoke(nameof(ShowDownHelp), 7f);
    }

    public void ShowDownHelp()
    {
        CurrentHelp = 3;
        ShowOnly(DownHelpObjects);
        Cue(SwipeDownAudio);
        Invoke(nameof(TimeScale0), 0f);
    }

    public void FinishTutorial()
    {
        ShowOnly(null);
        // All three delays count from this call. FT comes last because it switches this object
        // off.
        Invoke(nameof(ShowMessage), 4.5f);
        Invoke(nameof(PlayAudio), 5f);
        Invoke(nameof(FT), 6f);
    }

    public void MovingDown()
    {
        Log.Info("Moving Down");
        if (CurrentHelp != 3)
        {
            return;
        }

        ShowOnly(null);
        // Must run before FinishTutorial: it drops this object's pending calls, and afterwards
        // that would include the message, the sound and FT.
        CancelInvoke();
        FinishTutorial();
        Invoke(nameof(FinishTutorial), 0f);
    }

    public void ShowMessage() => SetActive(TFtext, true);

    public void PlayAudio() => Cue(EnjoyRAceAudio);

    public void FT()
    {
        Store.WriteInt(StoreKeys.Showing_TUTORAIL, 0);
        GameObject.SetActive(false);
    }

    public void CanTouchNow()
    {
    }

    public void TimeScale0() => Time.TimeScale = 0f;

    public void TimeScale1() => Time.TimeScale = 1f;

    private void Cue(GameObject? audio)
    {
        if (SoundOn)
        {
            SetActive(audio, true);
        }
    }

    private void ShowOnly(GameObject? step)
    {
        // The null test matters when a help field is unset: ShowOnly(null) would otherwise match
        // it, as null equals null.
        SetActive(RightLeftHelpObjects, step == RightLeftHelpObjects && step != null);
        SetActive(UpHelpObjects, step == UpHelpObjects && step != null);
        SetActive(DownHelpObjects, step == DownHelpObjects && step != null);
    }
}
