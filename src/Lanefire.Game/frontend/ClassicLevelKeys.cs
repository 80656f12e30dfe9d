using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Enter on the classic level pages presses the race button when it shows, as a click on it would.</summary>
public sealed class ClassicLevelKeys : Behaviour, IReadsArrowKeys
{
    public LevelSelectionManager? Levels;

    protected override void Update()
    {
        var play = Levels?.PlayButton;
        if (Input.GetKeyDown(Key.Enter) && play.IsAlive() && play!.ActiveInHierarchy)
        {
            play.GetComponent<UiButton>()?.Click();
        }
    }
}
