using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Color = Lanefire.Engine.Color;
using Texture = Lanefire.Engine.Texture;

namespace Lanefire.Desktop.Tests.Rendering;

public class ScenePicturesTests
{
    private class Holder : Component
    {
        // Private, in a base type: seen only from the type that declares it.
        private Texture? fade;

        public void Fade(Texture t) => fade = t;

        public override string ToString() => fade?.Name ?? "";
    }

    private sealed class Pictures : Holder
    {
        public Sprite[] Steps = [];
        public List<Material> Skins = new();
        public Sprite? Missing = null;
        public string Label = "not a picture";
    }

    /// <summary>
    /// Pictures a script holds to show later, in every kind of field, on an object not active yet: all
    /// found, and nothing that is not a picture (a texture only a material of another scene holds).
    /// </summary>
    [Fact]
    public void Every_picture_a_component_holds_is_found_on_inactive_objects_too()
    {
        Texture T(string name) => new(name, 1, 1);
        var fade = T("Fade");
        var step = T("Step");
        var skin = T("Skin");
        var elsewhere = T("Elsewhere");
        var world = new World();
        world.Scenes.Registry = new SceneRegistry().Add("S", w =>
        {
            var o = w.CreateObject("Pooled");
            var p = o.AddComponent<Pictures>();
            p.Fade(fade);
            p.Steps = [new Sprite("Step", step), new Sprite("Step again", step)];
            p.Skins.Add(new Material("Skin", Color.White) { Texture = skin });
            p.Skins.Add(new Material("Plain", Color.White));
            o.SetActive(false);
            return new[] { 1f };
        });
        world.Scenes.LoadNow("S");
        _ = new Material("Other", Color.White) { Texture = elsewhere };

        var found = ScenePictures.Of(world);

        Assert.Equal(new[] { "Fade", "Skin", "Step" }, found.Select(t => t.Name).Order());
    }
}
