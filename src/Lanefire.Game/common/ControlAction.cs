namespace Lanefire.Game;

/// <summary>What a player can bind a key to, in the order the controls list shows them.</summary>
public enum ControlAction
{
    Left,
    Right,
    Boost,
    SlowMotion,
    Shoot,
    Rocket,
    Pause,
}
