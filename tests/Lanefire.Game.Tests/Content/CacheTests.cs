/*
 * Checks which generated content is one object for the process and which is made anew for each
 * world, by asking for the same thing through two worlds and comparing references. Icons,
 * most-used track curves and scenery meshes are expected to be the same instance in both, while
 * materials, bike meshes and announcer clips are not. Other tests change one input of a design and
 * require a different curve or different meshes, so a cache that ignored that input would fail
 * here. Sameness is judged by reference, and contents are compared where two separate objects must
 * still agree.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class CacheTests
{
    /// <summary>
    /// Takes the mesh from the child named "Body". A missing child, renderer or mesh ends the test
    /// with a null reference instead of a failed assertion.
    /// </summary>
    private static Mesh BodyOf(GameObject bike) => bike.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void What_depends_only_on_its_kind_is_shared_by_every_world_and_the_rest_is_kept_per_world()
    {
        // The worlds share nothing but the process, so a reference that is equal across them can
        // only come from a process-wide store.
        var one = new World();
        var two = new World();

        // Painted pictures and synthesised sounds never change once made: one for the process.
        Assert.Same(Icons.Get(one, IconKind.Coin), Icons.Get(two, IconKind.Coin));
        Assert.NotSame(Icons.Get(one, IconKind.Coin), Icons.Get(one, IconKind.Heart));
        Assert.Same(Sounds.Get(one, SoundKind.Coin), Sounds.Get(two, SoundKind.Coin));
        Assert.NotSame(Sounds.Get(one, SoundKind.Coin), Sounds.Get(one, SoundKind.Crash));
        Assert.Same(TrackCurve.For(TrackDesigns.ForScene("Level1")), TrackCurve.For(TrackDesigns.ForScene("Level1")));
        Assert.NotSame(TrackCurve.For(TrackDesigns.ForScene("Level1")), TrackCurve.For(TrackDesigns.ForScene("Level2")));

        // The announcer's lines, and the cues they are mixed into, tell a missing file in their own world's log.
        Assert.Same(Sounds.Get(one, SoundKind.VoiceBoost), Sounds.Get(one, SoundKind.VoiceBoost));
        Assert.NotSame(Sounds.Get(one, SoundKind.VoiceBoost), Sounds.Get(two, SoundKind.VoiceBoost));
        Assert.NotSame(Sounds.Get(one, SoundKind.BoostCall), Sounds.Get(two, SoundKind.BoostCall));
        // The two clips are separate objects, as the line above shows, so this compares their
        // samples.
        Assert.Equal(Sounds.Get(one, SoundKind.BoostCall).Samples, Sounds.Get(two, SoundKind.BoostCall).Samples);

        // The mix itself is made once for each line read: the same line shares it, another line gets its own.
        Assert.Same(Sounds.Get(one, SoundKind.BoostCall).Samples, Sounds.Get(two, SoundKind.BoostCall).Samples);
        var boost = Sounds.Get(one, SoundKind.Boost);
        var line = Sounds.Get(one, SoundKind.VoiceBoost);
        short[] other = [.. line.Samples];
        // Flips one bit in the middle sample, which moves it by 256. Name and length stay the
        // same, so only a lookup that takes the sample contents into account can tell this line
        // from the real one.
        other[other.Length / 2] ^= 0x100;
        var mixed = Sounds.Layered(SoundKind.BoostCall, boost, line, 0.12f);
        var otherMix = Sounds.Layered(SoundKind.BoostCall, boost, new AudioClip(line.Name, other), 0.12f);
        // The mix was requested directly with clips from world one, yet it is the very array that
        // world two's cue holds. The match therefore depends on what goes into the mix and not on
        // the world it is asked from.
        Assert.Same(mixed.Samples, Sounds.Get(two, SoundKind.BoostCall).Samples);
        Assert.NotEqual(mixed.Samples, otherMix.Samples);
        // Same clips and same offset under another kind must give another array, so the kind is
        // part of what identifies a mix.
        Assert.NotSame(Sounds.Layered(SoundKind.LapCall, boost, line, 0.12f).Samples, mixed.Samples);

        // Meshes and materials belong to their world.
        Assert.Same(BodyOf(BikeModels.Build(one, 2, null)), BodyOf(BikeModels.Build(one, 2, null)));
        Assert.NotSame(BodyOf(BikeModels.Build(one, 2, null)), BodyOf(BikeModels.Build(two, 2, null)));

        var a = PickupModels.Build(one, PickupKind.Fuel, null).Transform.Find("Icon")!.GameObject.GetComponent<MeshRenderer>()!;
        var b = PickupModels.Build(one, PickupKind.Fuel, null).Transform.Find("Icon")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Same(a.Material, b.Material);
    }

    [Fact]
    public void A_design_changed_in_any_part_of_its_curve_gets_a_curve_of_its_own()
    {
        var plain = TrackCurve.For(TrackDesigns.ForScene("Level3"));
        // Each entry alters one input of the curve. The last moves only the final outline point by
        // 5 along X, so the point count and all the earlier points stay equal.
        Action<TrackDesign>[] changes =
        [
            d => d.LapLength += 1f,
            d => d.HillHeight += 0.5f,
            d => d.HillWaves += 1,
            d => d.Outline = [.. d.Outline.Take(d.Outline.Count - 1), d.Outline[^1] + new System.Numerics.Vector2(5f, 0f)],
        ];
        foreach (var change in changes)
        {
            // The design is fetched anew for each change because the change is written into it,
            // and each case should differ from the plain design in one respect only.
            var design = TrackDesigns.ForScene("Level3");
            change(design);
            var curve = TrackCurve.For(design);
            Assert.NotSame(plain, curve);
            // A new instance is not enough, since it could hold stale points. The samples must
            // equal those computed directly from the changed design.
            Assert.Equal(TrackCurve.From(design).Samples, curve.Samples);
        }
    }

    /// <summary>
    /// Lists the renderers in the order of the children of "Scenery", which lets the test below
    /// compare two builds position by position.
    /// </summary>
    private static MeshRenderer[] SceneryOf(BuiltTrack track) =>
        [.. track.Root.Transform.Find("Scenery")!.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!)];

    /// <summary>
    /// Each row holds a label, a build of the plain design and a build with one input changed. The
    /// bike rows alter the fetched design in place, while the car row makes a changed copy using
    /// "with".
    /// </summary>
    public static TheoryData<string, Func<World, BuiltTrack>, Func<World, BuiltTrack>> Tracks => new()
    {
        { "bikes, another seed", w => TrackBuilder.Build(w, TrackDesigns.ForScene("Level2")), w => TrackBuilder.Build(w, Changed(TrackDesigns.ForScene("Level2"), d => d.Seed += 1)) },
        { "bikes, another theme", w => TrackBuilder.Build(w, TrackDesigns.ForScene("Level2")), w => TrackBuilder.Build(w, Changed(TrackDesigns.ForScene("Level2"), d => d.Theme = TrackTheme.Night)) },
        { "cars, another colour", w => ClassicTrackBuilder.Build(w, ClassicTrackDesigns.ForScene("Scene2")), w => ClassicTrackBuilder.Build(w, ClassicTrackDesigns.ForScene("Scene2") with { Road = Color.Red }) },
    };

    private static TrackDesign Changed(TrackDesign design, Action<TrackDesign> change)
    {
        change(design);
        return design;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_tracks_scenery_is_made_once_for_the_process_drawn_with_each_worlds_own_materials(string why, Func<World, BuiltTrack> build, Func<World, BuiltTrack> changed)
    {
        var one = new World();
        var two = new World();
        var first = SceneryOf(build(one));
        var second = SceneryOf(build(two));

        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        Assert.Contains(second, r => ReferenceEquals(r.Material, ContentMaterials.Lit(two)));
        // Compares each material of the second build with all those of the first, so a single
        // shared material fails even if it sits at another position.
        Assert.All(second, r => Assert.DoesNotContain(first, f => ReferenceEquals(f.Material, r.Material)));
        Assert.Equal(first.Select(r => (r.Material!.Name, r.Material.Color, r.Material.Unlit, r.Material.Transparent, r.Material.NoFog)),
            second.Select(r => (r.Material!.Name, r.Material.Color, r.Material.Unlit, r.Material.Transparent, r.Material.NoFog)));

        // Built in a world that already holds the plain track, so the meshes made for the plain
        // design are there to be picked up by mistake. Not one of them may reappear.
        var other = SceneryOf(changed(two));
        Assert.True(other.All(r => !first.Any(f => ReferenceEquals(f.Mesh, r.Mesh))), why);
    }
}
