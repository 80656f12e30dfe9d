/*
 * Plays the three swipe helps as a fixed chain of delayed calls: each step shows its own objects
 * and schedules the next, until the last call switches off the object this runs on. Swipes change
 * neither the order nor the timing, as Update only logs left and right ones. CurrentHelp holds the
 * step on show, 1 to 3.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A timed slideshow of the three swipe helps, 4 s each, that does not wait for swipes.</summary>
public sealed class TutorialManager : GameBehaviour
{
    public GameObject? RightLeftHelpObjects;
    public GameObject? UpHelpObjects;
    public GameObject? DownHelpObjects;
    public int CurrentHelp;
    public Swipe? SS;

    protected override void Start()
    {
        // Step 1 shows at once, so up follows at 4 s, down at 8 s and the end at 12 s.
        ShowRLHelp();
        Invoke(nameof(ShowUpHelp), 4f);
    }

    public void ShowRLHelp()
    {
        CurrentHelp = 1;
        ShowOnly(RightLeftHelpObjects);
    }

    public void ShowUpHelp()
    {
        CurrentHelp = 2;
        ShowOnly(UpHelpObjects);
        Invoke(nameof(ShowDownHelp), 4f);
    }

    public void ShowDownHelp()
    {
        CurrentHelp = 3;
        ShowOnly(DownHelpObjects);
        Invoke(nameof(FinishTutorial), 4f);
    }

    public void FinishTutorial() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (SS == null)
        {
            return;
        }

        if (SS.SwipingRight)
        {
            Log.Info("RightSwipe");
        }
        else if (SS.SwipingLeft)
        {
            Log.Info("LeftSwipe");
        }
    }

    private void ShowOnly(GameObject? step)
    {
        SetActive(RightLeftHelpObjects, step == RightLeftHelpObjects);
        SetActive(UpHelpObjects, step == UpHelpObjects);
        SetActive(DownHelpObjects, step == DownHelpObjects);
    }
}
