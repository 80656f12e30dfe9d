/*
 * Overwrites the LaneChanger's speed each frame with a fixed value for the current lap, so on laps
 * 2 to 8 it replaces what the changer's own timed increases made.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Quickens the car's lane changes lap by lap, from lap 2 to lap 8.</summary>
public sealed class LaneChangeAnimSpeedManager : GameBehaviour
{
    public LapCountManager? LCM;

    [NotCopied]
    private LaneChanger? changer;

    protected override void Update()
    {
        changer ??= GetComponent<LaneChanger>();
        if (changer == null || LCM == null)
        {
            return;
        }

        float? speed = LCM.CurrentLap switch
        {
            2 => 2.4f,
            3 => 2.5f,
            4 => 2.6f,
            5 => 2.7f,
            6 => 2.8f,
            7 => 2.9f,
            8 => 3.0f,
            _ => null,
        };
        // Any other lap gives null, and the changer keeps its last speed.
        if (speed is float s)
        {
            changer.LaneChangingSpeed = s;
        }
    }
}
