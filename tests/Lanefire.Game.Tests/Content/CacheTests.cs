using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class CacheTests
{
    private static Mesh BodyOf(GameObject bike) => bike.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void Assets_are_made_once_per_world_and_never_shared_between_worlds()
    {
        var one = new World();
        var two = new World();

        Assert.Same(Icons.Get(one, IconKind.Coin), Icons.Get(one, IconKind.Coin));
        Assert.NotSame(Icons.Get(one, IconKind.Coin), Icons.Get(two, IconKind.Coin));
        Assert.NotSame(Icons.Get(one, IconKind.Coin), Icons.Get(one, IconKind.Heart));

        Assert.Same(Sounds.Get(one, SoundKind.Coin), Sounds.Get(one, SoundKind.Coin));
        Assert.NotSame(Sounds.Get(one, SoundKind.Coin), Sounds.Get(two, SoundKind.Coin));
        Assert.Equal(Sounds.Get(one, SoundKind.Crash).Samples, Sounds.Get(two, SoundKind.Crash).Samples);

        Assert.Same(BodyOf(BikeModels.Build(one, 2, null)), BodyOf(BikeModels.Build(one, 2, null)));
        Assert.NotSame(BodyOf(BikeModels.Build(one, 2, null)), BodyOf(BikeModels.Build(two, 2, null)));

        var a = PickupModels.Build(one, PickupKind.Fuel, null).Transform.Find("Icon")!.GameObject.GetComponent<MeshRenderer>()!;
        var b = PickupModels.Build(one, PickupKind.Fuel, null).Transform.Find("Icon")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Same(a.Material, b.Material);
    }
}
