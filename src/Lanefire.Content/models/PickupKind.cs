/*
 * Selects the colour, icon and cached assets PickupModels uses.
 */
namespace Lanefire.Content;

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
