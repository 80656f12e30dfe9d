using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's pickup templates: the glowing icons at twice the bikes' size (the lanes are
/// three times as wide), each a trigger box with its kind's tag, kept switched off to be copied.
/// </summary>
public sealed class ClassicPickupTemplates
{
    public required GameObject Cash { get; init; }
    public required GameObject Fuel { get; init; }
    public required GameObject Health { get; init; }
    public required GameObject Boost { get; init; }
    public required GameObject Slow { get; init; }
    public required GameObject Revive { get; init; }

    public static ClassicPickupTemplates Build(World world)
    {
        var holder = world.CreateObject("PickupTemplates");
        return new ClassicPickupTemplates
        {
            Cash = One(world, holder.Transform, PickupKind.Cash, "CashPickUp"),
            Fuel = One(world, holder.Transform, PickupKind.Fuel, "FuelPickUp"),
            Health = One(world, holder.Transform, PickupKind.Health, "HealthPickUp"),
            Boost = One(world, holder.Transform, PickupKind.Boost, "BoostPickUp"),
            Slow = One(world, holder.Transform, PickupKind.Slow, "MotionPickUp"),
            Revive = One(world, holder.Transform, PickupKind.Revive, "RevivePickUp"),
        };
    }

    private static GameObject One(World world, Transform holder, PickupKind kind, string tag)
    {
        var root = world.CreateObject("Classic" + kind, holder);
        root.Tag = tag;
        var model = PickupModels.Build(world, kind, root.Transform);
        model.Transform.LocalScale = new Vector3(2f);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2.5f, 0f);
        box.Size = new Vector3(5f, 5f, 5f);
        root.AddComponent<PickupSpin>();
        root.SetActive(false);
        return root;
    }
}
