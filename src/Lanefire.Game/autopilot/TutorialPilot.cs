using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Answers each help step of the tutorial with the swipe it shows, then rides on to level 1 from
/// the completion screen.
/// </summary>
public sealed class TutorialPilot : IScenePilot
{
    private int completeSince = -1;
    private bool left;
    private int step;
    private int stepSince;
    private int lastSceneFrame = int.MaxValue;

    public bool Drives(string scene) => scene == TutorialLevelScene.Scene;

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            completeSince = -1;
            left = false;
            step = 0;
        }

        lastSceneFrame = c.SceneFrame;
        var screens = c.World.FindObjectOfType<TutorialManagerNew>();
        var lesson = c.World.FindObjectOfType<SwipeCS_Tutorial>();
        if (screens == null || lesson == null)
        {
            return;
        }

        if (screens.Tutorial_Complete_Screen)
        {
            if (completeSince < 0)
            {
                completeSince = c.SceneFrame;
            }
            else if (!left && c.SceneFrame - completeSince > 150)
            {
                left = c.Hands.Click(nameof(TutorialManagerNew.LoadLevel1));
            }

            return;
        }

        if (lesson.HelpNumber != step)
        {
            step = lesson.HelpNumber;
            stepSince = c.SceneFrame;
        }

        // A moment to read each help, as a player would; a swipe that was not taken is tried again.
        if (c.SceneFrame - stepSince < 45)
        {
            return;
        }

        SwipeDirection? answer = step switch
        {
            1 => (c.World.FindObjectOfType<PlayerCarAI_CS>()?.CarLane ?? 0) > 0 ? SwipeDirection.Left : SwipeDirection.Right,
            2 => SwipeDirection.Up,
            3 => SwipeDirection.Down,
            _ => null,
        };
        if (answer is { } dir)
        {
            c.Hands.Swipe(dir);
            stepSince = c.SceneFrame;
        }
    }
}
