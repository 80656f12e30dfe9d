/*
 * Turns the player car's distance from this object into a lap number, using two flags. Start sets
 * a timer for CCFT, which permits arming. After that, Update arms the counter through CCT while
 * the car is far out, and the next near pass uses up the arming and adds one lap. The finish check
 * comes before the counting, so a win is noticed on the frame after the winning pass.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's lap counter at the finish line. It starts in lap 1, counts nothing in the first
/// 10 s, counts a lap within 10 units of the line and re-arms beyond 20; the pass after the final
/// lap wins the race, and the level-complete screen follows 3 s later.
/// </summary>
public sealed class LapCountManager : GameBehaviour
{
    public const float CountRadius = 10f;
    public const float RearmRadius = 20f;

    public Transform? PlayerCar;
    public bool Can_Ccheck;
    public bool Can_Ccheck_ForFirstTime;
    public int CurrentLap = 1;
    public bool CanShowFireWorks;
    public int FinalLap = 4;
    public bool once1;
    public bool LevelCompleted;
    public Game_Manager? GM;
    public GameObject? FireWorks;
    public UiText? LApTExt;
    public LapCompleteAnimationPlayer? LCAP;
    public GameObject? FinalLapAudio;
    public GameObject? LapCompletedAudio;

    /// <summary>
    /// No lap number equals -1, so the first ShowLap with a label writes the text.
    /// </summary>
    [NotCopied]
    private int shownLap = -1;

    protected override void Start()
    {
        Can_Ccheck = false;
        Can_Ccheck_ForFirstTime = false;
        Invoke(nameof(CCFT), 10f);
        Store.WriteInt(StoreKeys.RACE_COMPLETED, 0);
        SetActive(FinalLapAudio, false);
        SetActive(LapCompletedAudio, false);
    }

    protected override void Update()
    {
        ShowLap();

        // With FinalLap 4 this holds at CurrentLap 5. CanShowFireWorks starts off and this class
        // does not set it, so a win needs it switched on from outside. once1 stops later frames,
        // where the equality still holds, from finishing the race again.
        if (CanShowFireWorks && !once1 && CurrentLap == FinalLap + 1)
        {
            once1 = true;
            OnLevelComplete();
        }

        if (PlayerCar == null)
        {
            return;
        }

        float d = Vector3.Distance(Transform.Position, PlayerCar.Position);
        if (d <= CountRadius && Can_Ccheck)
        {
            // Disarming at once makes one pass count once, however many frames the car spends near
            // the line.
            Can_Ccheck = false;
            CurrentLap++;
            Log.Info("LAp++");
            // With FinalLap 4, counts 2 and 3 play the lap cue and 4 the final-lap cue; 5 plays
            // neither, as the race is over.
            if (CurrentLap < FinalLap && SoundOn)
            {
                SetActive(LapCompletedAudio, true);
                Invoke(nameof(StopLapAudio), 2f);
            }
            else if (CurrentLap == FinalLap && SoundOn)
            {
                SetActive(FinalLapAudio, true);
                Invoke(nameof(StopFinalLapAudio), 2f);
            }

            LCAP?.PlayRandomAnimation();
        }
        else if (d > RearmRadius && Can_Ccheck_ForFirstTime)
        {
            CCT();
        }
    }

    public void OnLevelComplete()
    {
        Store.WriteInt(StoreKeys.RACE_COMPLETED, 1);
        LevelCompleted = true;
        SetActive(FireWorks, true);
        Invoke(nameof(ShowLevelCompleteBox), 3f);
    }

    public void ShowLevelCompleteBox() => GM?.ShowLevelCompleteObjects();

    public void CCFT() => Can_Ccheck_ForFirstTime = true;

    public void CCT() => Can_Ccheck = true;

    public void StopLapAudio() => SetActive(LapCompletedAudio, false);

    public void StopFinalLapAudio() => SetActive(FinalLapAudio, false);

    private void ShowLap()
    {
        if (LApTExt == null)
        {
            return;
        }

        // The winning pass takes CurrentLap to 5 of 4; the cap keeps the label at 4/4.
        int lap = Math.Min(CurrentLap, FinalLap);
        if (lap != shownLap)
        {
            shownLap = lap;
            LApTExt.Text = lap + "/" + FinalLap;
        }
    }
}
