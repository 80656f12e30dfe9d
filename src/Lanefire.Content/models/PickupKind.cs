namespace Lanefire.Game.Content;

public enum PickupKind
{
    Cash,
    Fuel,
    Health,
    Boost,
    Slow,
    Revive,
    Rocket,
}
