using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The level's best race riding along: a see-through copy of its vehicle put where that race was
/// at this race time. It has no collider and nothing reads it, so the race runs as it would without it.
/// </summary>
public sealed class GhostRider : GameBehaviour
{
    public GameObject? Model;

    [NotCopied]
    public GhostRace? Race;

    /// <summary>Game time at which the race's scene went live.</summary>
    public double StartTime;

    protected override void LateUpdate()
    {
        if (Race == null || Model == null)
        {
            return;
        }

        bool riding = Race.At((float)(Time.Time - StartTime), out var position, out var rotation);
        if (Model.ActiveSelf != riding)
        {
            Model.SetActive(riding);
        }

        if (riding)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Hands the race its records and, when it has one, puts its ghost on the track.</summary>
    public static void Ride(World world, GhostRace race)
    {
        world.Services.Set(race);
        if (race.Ghost != null)
        {
            Build(world, race, car: world.FindObjectOfType<LapCountManager>(true) != null);
        }
    }

    /// <summary>Builds the ghost of <paramref name="race"/> (its vehicle as the best race had it) into the running scene.</summary>
    public static GhostRider Build(World world, GhostRace race, bool car)
    {
        var root = world.CreateObject("Ghost");
        var ghost = root.AddComponent<GhostRider>();
        int vehicle = 1;
        foreach (var (key, value) in race.Ghost!.StartStore)
        {
            if (key == StoreKeys.OPPONENT_CAR && value.Kind == PrefKind.Int)
            {
                vehicle = value.Int;
            }
        }

        var model = car
            ? Lanefire.Content.CarModels.Player(world, vehicle == 2 ? 2 : 1, root.Transform)
            : Lanefire.Content.BikeModels.Build(world, Math.Clamp(vehicle, 1, Lanefire.Content.BikeModels.Count), root.Transform);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var m = r.Material;
            if (m != null)
            {
                r.Material = new Material(m.Name + "_Ghost", new Color(140, 225, 255, 120)) { Texture = m.Texture, Transparent = true, Unlit = true };
            }
        }

        model.SetActive(false);
        ghost.Model = model;
        ghost.Race = race;
        ghost.StartTime = world.Time.Time;
        return ghost;
    }
}
