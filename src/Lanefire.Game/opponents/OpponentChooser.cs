using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Switches on one of six groups at random when the race starts; the others stay as they are.</summary>
public sealed class OpponentChooser : Behaviour
{
    public GameObject? OpponentGroup1;
    public GameObject? OpponentGroup2;
    public GameObject? OpponentGroup3;
    public GameObject? OpponentGroup4;
    public GameObject? OpponentGroup5;
    public GameObject? OpponentGroup6;

    protected override void Start()
    {
        var group = World.Random.Range(1, 6) switch
        {
            1 => OpponentGroup1,
            2 => OpponentGroup2,
            3 => OpponentGroup3,
            4 => OpponentGroup4,
            5 => OpponentGroup5,
            _ => OpponentGroup6,
        };
        if (group.IsAlive())
        {
            group!.SetActive(true);
        }
    }
}
