/*
 * Names the pickup kinds by tag string; All lists the same seven in the order
 * PickupPlacement.OnTrack reports them, so a tag left out of it goes uncounted there.
 */
namespace Lanefire.Game;

/// <summary>The tags by which the collector tells the pickups apart.</summary>
public static class PickupTags
{
    public const string Fuel = "FuelPickUp";
    public const string Cash = "CashPickUp";
    public const string Health = "HealthPickUp";
    public const string Boost = "BoostPickUp";
    public const string Motion = "MotionPickUp";
    public const string Revive = "RevivePickUp";
    public const string Rocket = "RocketPickUp";

    public static readonly IReadOnlyList<string> All = [Cash, Fuel, Health, Boost, Motion, Revive, Rocket];
}
