using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Picks the lane the autopilot wants for the pickups ahead, from what a player sees: the fuel
/// gauge, the health bar and the pickups floating on the road. Fuel first once the tank is below
/// <see cref="FuelWanted"/>, health while hurt, otherwise cash and charges.
/// </summary>
public sealed class PickupSeeker
{
    /// <summary>Below this fill of the tank, fuel comes first.</summary>
    public float FuelWanted = 0.4f;

    /// <summary>Below this fill of the health bar, health comes first.</summary>
    public float HealthWanted = 0.95f;

    /// <summary>Pickups this far ahead (metres along the bike's heading) are considered.</summary>
    public float LookAhead = 110f;

    /// <summary>Nearer than this a lane change would come too late.</summary>
    public float TooClose = 14f;

    private readonly List<GameObject> found = new();

    /// <summary>Lets go of the pickups last looked at.</summary>
    public void Forget() => found.Clear();

    /// <summary>The lane (-1, 0, 1) to ride for the best pickup ahead, or null when none is worth a move.</summary>
    public int? WantedLane(World world)
    {
        var car = world.FindObjectOfType<PlayerCarAI_CS>();
        var body = car?.PlayerCarMover?.Transform;
        if (car == null || body == null)
        {
            return null;
        }

        float fuel = world.FindObjectOfType<PlayerFuelManagerCS>()?.Gauge.FillAmount ?? 1f;
        float health = HealthFill(world);
        int? best = null;
        float bestScore = 0f;
        foreach (string tag in PickupTags.All)
        {
            float worth = Worth(tag, fuel, health);
            if (worth <= 0f)
            {
                continue;
            }

            found.Clear();
            world.FindAllWithTag(tag, found);
            foreach (var p in found)
            {
                var d = p.Transform.Position - body.Position;
                float ahead = Vector3.Dot(d, body.Forward);
                if (ahead < TooClose || ahead > LookAhead)
                {
                    continue;
                }

                float side = Vector3.Dot(d, body.Right) / Lanes.Spacing;
                if (MathF.Abs(side) > 1.6f)
                {
                    continue; // off this stretch of road: another part of the loop
                }

                int lane = Math.Clamp((int)MathF.Round(side), -1, 1);
                // Nearer is surer: the heading bends away from the road farther on.
                float score = worth * (1f - ahead / (LookAhead * 1.5f)) - 0.05f * MathF.Abs(lane - car.CarLane);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = lane;
                }
            }
        }

        return best;
    }

    private float Worth(string tag, float fuel, float health) => tag switch
    {
        PickupTags.Fuel => fuel < FuelWanted ? 10f : fuel < 0.9f ? 2f : 0f,
        PickupTags.Health => health < HealthWanted ? 8f : 0f,
        PickupTags.Cash => 1f,
        PickupTags.Revive or PickupTags.Rocket => 1.5f,
        PickupTags.Boost or PickupTags.Motion => 1.2f,
        _ => 0f,
    };

    /// <summary>The health bar's fill as the player sees it; full when the race shows none.</summary>
    private static float HealthFill(World world) => world.FindObjectOfType<CollisionDetectorCS>()?.HealthBarImg?.FillAmount ?? 1f;
}
