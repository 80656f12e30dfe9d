/*
 * Checks which lane PickupSeeker steers for, given the fuel, the health and the pickups around the
 * bike. Wanted builds a small world for each case, steps it once and returns the chosen lane, or
 * null when no pickup is worth seeking. The cases pit pickups against each other by need, kind and
 * distance.
 */
using System.Numerics;
using Lanefire.Engine;
using Xunit;

namespace Lanefire.Game.Tests;

public class PickupSeekerTests
{
    /// <summary>
    /// The bike at the origin riding along -Z in the middle lane, a fuel gauge and a health bar at
    /// the given fills, and pickups at (tag, metres ahead, lane).
    /// </summary>
    private static int? Wanted(float fuel, float health, params (string Tag, float Ahead, float Lane)[] pickups)
    {
        var host = Rig.Run(w =>
        {
            var car = w.Add<PlayerCarAI_CS>("Player");
            car.PlayerCarMover = w.Add<PathMover>("PlayerMover");
            // Speed 0 keeps the bike at the origin during the step, so the distances given in a
            // case still hold when the seeker looks.
            car.PlayerCarMover.MoveSpeed = 0f;
            var gauge = w.Add<PlayerFuelManagerCS>("FuelGauge");
            gauge.GameObject.AddComponent<UiImage>().FillAmount = fuel;
            // Disabled, like the collision detector below, so that the component's own updates
            // leave the fill at the value under test.
            gauge.Enabled = false;
            var cd = w.Add<CollisionDetectorCS>("PlayerBody");
            cd.HealthBarImg = w.Add<UiImage>("HealthBar");
            cd.HealthBarImg.FillAmount = health;
            cd.Enabled = false;
            foreach (var (tag, ahead, lane) in pickups)
            {
                var p = w.Obj(tag);
                p.Tag = tag;
                // Lanes are 4.7 m apart, and ahead is negated because the bike rides along -Z.
                // Lane 12 is thus 56.4 m to the side, and -20 ahead lies behind the bike.
                p.Transform.Position = new Vector3(lane * 4.7f, 2f, -ahead);
            }
        });
        host.Step();
        return new PickupSeeker().WantedLane(host.World);
    }

    /// <summary>
    /// In the cases where fuel, health or a charge wins, it lies farther away than the cash, so
    /// picking the nearest pickup would fail them.
    /// </summary>
    public static TheoryData<string, float, float, (string, float, float)[], int?> Cases => new()
    {
        { "cash when nothing is short", 1f, 1f, [(PickupTags.Cash, 40f, -1f), (PickupTags.Fuel, 60f, 1f)], -1 },
        { "fuel first below 40 %", 0.3f, 1f, [(PickupTags.Cash, 40f, -1f), (PickupTags.Fuel, 60f, 1f)], 1 },
        { "fuel before cash once the tank is not full", 0.7f, 1f, [(PickupTags.Cash, 40f, -1f), (PickupTags.Fuel, 60f, 1f)], 1 },
        { "health when hurt", 1f, 0.6f, [(PickupTags.Cash, 40f, -1f), (PickupTags.Health, 70f, 1f)], 1 },
        { "a charge over a coin", 1f, 1f, [(PickupTags.Cash, 40f, 1f), (PickupTags.Boost, 45f, -1f)], -1 },
        { "too close to reach or behind", 0.2f, 1f, [(PickupTags.Fuel, 8f, 1f), (PickupTags.Fuel, -20f, -1f)], null },
        { "another stretch of the loop", 0.2f, 1f, [(PickupTags.Fuel, 50f, 12f)], null },
        { "a full tank leaves fuel", 1f, 1f, [(PickupTags.Fuel, 50f, 1f)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Seeks_fuel_when_low_health_when_hurt_and_otherwise_cash_and_charges(string why, float fuel, float health,
        (string, float, float)[] pickups, int? lane)
    {
        Assert.True(lane == Wanted(fuel, health, pickups), why);
    }
}
