/*
 * Counts passes of the bike from zero, so the first pass opens lap 1 and pass FinalLap + 1 ends
 * the race. Update refreshes the label, checks for the finish, records the final lap in the store
 * and only then measures the distance, so a pass takes effect on the next frame's checks.
 * Can_Ccheck carries the armed state between frames, and the ending splits into a tutorial and a
 * level branch that both mark the race completed.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Sits at the finish line and counts the laps by the bike's distance to it: within 7 units counts
/// one, beyond 20 re-arms. Finishing the last lap ends the race and shows the level-complete screen
/// 5 s later.
/// </summary>
public sealed class LapCountManagerCS : GameBehaviour
{
    public const float CountRadius = 7f;
    public const float RearmRadius = 20f;

    public Transform? PlayerCar;
    public Game_Manager_CS? GMCS;
    public bool Can_Ccheck;
    public bool once1;
    public int CurrentLap;
    public int FinalLap = 1;
    public bool CanShowFireWorks;
    public GameObject? FireWorks;
    public UiText? LApTExt;
    public MainCamAnimationPlayerCS? MCAPCS;
    public GameObject? LapCompleteAudio;
    public GameObject? FinalLapAudio;

    /// <summary>The tutorial's screen manager; it receives "ShowTutorialCompleteObjects".</summary>
    public Component? TMN;

    public bool CanPlaySound = true;

    [NotCopied]
    private int shownLap = -1;

    /// <summary>
    /// Kept beside shownLap because a change of FinalLap alone must also rewrite the label.
    /// </summary>
    [NotCopied]
    private int shownFinal = -1;

    protected override void Start()
    {
        // Armed from the start, so a bike that begins within 7 units of the line opens lap 1 on
        // the first Update.
        Can_Ccheck = true;
        Store.WriteInt(StoreKeys.RACE_COMPLETED, 0);
        Store.WriteInt(StoreKeys.FINAL_LAP, 0);
    }

    protected override void Update()
    {
        ShowLap();

        if (CanShowFireWorks && !once1 && CurrentLap == FinalLap + 1)
        {
            // Set before the Invoke, so the next frame cannot schedule a second ending. The active
            // scene's name picks which ending runs.
            once1 = true;
            Invoke(World.Scenes.ActiveSceneName == PlayerCarAI_CS.TutorialScene ? nameof(OnTutorialComplete) : nameof(OnLevelComplete),
                0f);
        }

        // Runs on every frame of the final lap. The stored 1 stays after CurrentLap moves on,
        // until the next Start clears it.
        if (CurrentLap == FinalLap)
        {
            Store.WriteInt(StoreKeys.FINAL_LAP, 1);
        }

        if (PlayerCar == null)
        {
            return;
        }

        float d = Vector3.Distance(Transform.Position, PlayerCar.Position);
        // Between 7 and 20 units neither branch acts, so a bike hovering at the edge of the near
        // zone cannot count twice.
        if (d <= CountRadius && Can_Ccheck)
        {
            Can_Ccheck = false;
            CurrentLap++;
            Log.Info("LAp++");
            // Count 1 only opens the race and FinalLap + 1 ends it, so neither gets the lap
            // animation or sound. With FinalLap 3, counts 2 and 3 do.
            if (CurrentLap != 1 && CurrentLap <= FinalLap)
            {
                if (Store.ReadInt(StoreKeys.MOTION_BLUR) != 1 && Store.ReadInt(StoreKeys.SLOW_EFFECT) != 1)
                {
                    MCAPCS?.PlayLapCompleteAnim();
                }

                if (SoundOn && CanPlaySound)
                {
                    SetActive(LapCompleteAudio, true);
                }
            }

            if (CurrentLap == FinalLap)
            {
                Invoke(nameof(PlayFinalLapAudio), 1.5f);
            }
        }
        else if (d > RearmRadius)
        {
            Can_Ccheck = true;
        }
    }

    public void OnLevelComplete()
    {
        Store.WriteInt(StoreKeys.RACE_COMPLETED, 1);
        MCAPCS?.PlayRaceCompleteAnim();
        Invoke(nameof(ShowLevelCompleteBox), 5f);
        SetActive(FireWorks, true);
    }

    public void OnTutorialComplete()
    {
        Store.WriteInt(StoreKeys.RACE_COMPLETED, 1);
        MCAPCS?.PlayRaceCompleteAnim();
        Invoke(nameof(ShowTutorialCompleteBox), 5f);
    }

    public void ShowLevelCompleteBox() => GMCS?.ShowLevelCompleteObjects();

    public void ShowTutorialCompleteBox() => TMN?.GameObject.SendMessage("ShowTutorialCompleteObjects");

    public void PlayFinalLapAudio()
    {
        // Checked when the delayed call arrives, so sound switched off during the 1.5 s wait is
        // respected.
        if (SoundOn && CanPlaySound)
        {
            SetActive(FinalLapAudio, true);
        }
    }

    public void CCT() => Can_Ccheck = true;

    private void ShowLap()
    {
        if (LApTExt == null)
        {
            return;
        }

        // Reads 0/1 before the first pass with the default FinalLap, and stays at 1/1 after the
        // finishing pass.
        int lap = Math.Min(CurrentLap, FinalLap);
        if (lap != shownLap || FinalLap != shownFinal)
        {
            shownLap = lap;
            shownFinal = FinalLap;
            LApTExt.Text = $"{lap}/{FinalLap}";
        }
    }
}
