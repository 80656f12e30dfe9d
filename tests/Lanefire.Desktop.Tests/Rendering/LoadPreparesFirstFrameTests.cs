using System.Numerics;
using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using Lanefire.Engine;
using static Raylib_cs.Raylib;
using Color = Lanefire.Engine.Color;
using Texture = Lanefire.Engine.Texture;

namespace Lanefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class LoadPreparesFirstFrameTests
{
    /// <summary>
    /// A scene with a piece in view, one behind the eye, one on an object not active yet and an emitter
    /// with no particles yet: once loaded, all their meshes and textures are on the GPU and the emitter's
    /// batch is made, so its shown frames upload nothing; and when the emitter starts, its sparks are
    /// drawn (the batch readied at the load is not left stuck out of the frame's draws).
    /// </summary>
    [DisplayFact]
    public void A_loaded_scene_is_on_the_GPU_before_its_first_frame_and_its_effects_still_draw()
    {
        var inView = Shapes.Box("InView", Vector3.One, Color.White);
        var behind = Shapes.Box("Behind", Vector3.One, Color.White);
        var pooled = Shapes.Box("Pooled", Vector3.One, Color.White);
        var behindSkin = new Texture("BehindSkin", 4, 4);
        var pooledSkin = new Texture("PooledSkin", 4, 4);
        var spark = new Texture("Spark", 4, 4);
        ParticleEmitter? sparks = null;
        var world = new World();
        world.Scenes.Registry = new SceneRegistry().Add("Race", w =>
        {
            var eye = w.CreateObject("Eye");
            eye.AddComponent<Lanefire.Engine.Camera>().FarClip = 100f;
            Piece(w, inView, null, new Vector3(0f, 0f, -5f));
            Piece(w, behind, behindSkin, new Vector3(0f, 0f, 5f));
            Piece(w, pooled, pooledSkin, new Vector3(0f, 0f, -5f)).SetActive(false);
            sparks = w.CreateObject("Sparks").AddComponent<ParticleEmitter>();
            sparks.Transform.Position = new Vector3(0f, 0f, -5f);
            sparks.Sprite = new Sprite("Spark", spark);
            sparks.EmissionRate = 0f;
            return new[] { 1f };
        });

        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(320, 180, "first frame");
        try
        {
            using var renderer = new FrameRenderer();
            world.Scenes.SceneLoaded += _ => renderer.OnSceneLoaded(world);
            world.Scenes.LoadNow("Race");
            var meshes = renderer.Scene.Meshes;
            Assert.True(meshes.Holds(inView) && meshes.Holds(behind) && meshes.Holds(pooled), "a mesh of the scene waits for its first draw");
            Assert.True(renderer.Textures.Holds(behindSkin) && renderer.Textures.Holds(pooledSkin) && renderer.Textures.Holds(spark),
                "a texture of the scene waits for its first draw");
            Assert.True(renderer.Scene.Effects.BatchCount > 0, "the idle emitter's batch was not made");

            int uploads = meshes.Uploads, batches = renderer.Scene.Effects.BatchCount;
            Frames(world, renderer);
            Assert.Equal(uploads, meshes.Uploads);

            sparks!.EmissionRate = 200f;
            Frames(world, renderer);
            Assert.True(renderer.Scene.Effects.QuadCount > 0, "the sparks are not drawn");
            Assert.Equal(batches, renderer.Scene.Effects.BatchCount);
        }
        finally
        {
            CloseWindow();
        }
    }

    private sealed class Fader : Component
    {
        public Texture? Black;

        public bool Showing;

        protected override void OnGUI()
        {
            if (Showing && Black != null)
            {
                World.Gui.DrawTexture(new GuiRect(0, 0, 10, 10), Black);
            }
        }
    }

    /// <summary>
    /// What a race shows only later, all on a pooled object: a blast of more sparks than a batch first
    /// holds, a smoke trail, a see-through unlit shield, a fade picture only a script holds. Made active
    /// mid-race, its shown frames upload nothing, make or grow no effect batch and draw in no shader
    /// state not met before: all of it was made during the load.
    /// </summary>
    [DisplayFact]
    public void What_a_pooled_object_shows_mid_race_was_made_during_the_load()
    {
        var shield = Shapes.Box("Shield", Vector3.One, Color.White);
        var black = new Texture("Black", 1, 1);
        GameObject? pooled = null;
        ParticleEmitter? blast = null;
        Fader? fader = null;
        var world = new World();
        world.Scenes.Registry = new SceneRegistry().Add("Race", w =>
        {
            var eye = w.CreateObject("Eye");
            eye.AddComponent<Lanefire.Engine.Camera>().FarClip = 100f;
            pooled = w.CreateObject("Pooled");
            pooled.Transform.Position = new Vector3(0f, 0f, -8f);
            blast = pooled.AddComponent<ParticleEmitter>();
            blast.Sprite = new Sprite("Blast", new Texture("Blast", 4, 4));
            blast.MaxParticles = 600;
            blast.EmissionRate = 0f;
            blast.Lifetime = 5f;
            pooled.AddComponent<TrailRenderer>();
            var r = pooled.AddComponent<MeshRenderer>();
            r.Mesh = shield;
            r.Material = new Lanefire.Engine.Material("Shield", new Color(120, 200, 255, 100)) { Unlit = true };
            fader = pooled.AddComponent<Fader>();
            fader.Black = black;
            pooled.SetActive(false);
            return new[] { 1f };
        });

        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(320, 180, "pooled");
        try
        {
            using var renderer = new FrameRenderer();
            world.Scenes.SceneLoaded += _ => renderer.OnSceneLoaded(world);
            world.Scenes.LoadNow("Race");
            Frames(world, renderer);
            var before = renderer.Counts;

            pooled!.SetActive(true);
            blast!.EmissionRate = 60000f;
            fader!.Showing = true;
            for (int i = 0; i < 5; i++)
            {
                pooled.Transform.Position += new Vector3(0.5f, 0f, 0f);
                Frames(world, renderer, 1);
            }

            Assert.True(renderer.Scene.Effects.QuadCount > 300, $"only {renderer.Scene.Effects.QuadCount} quads: the blast would not outgrow a first batch");
            Assert.Equal(default(RenderCounts), renderer.Counts - before);
        }
        finally
        {
            CloseWindow();
        }
    }

    private static void Frames(World world, FrameRenderer renderer, int frames = 5)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Frame(1f / 60f);
            BeginDrawing();
            renderer.Draw(world, 320, 180);
            EndDrawing();
        }
    }

    private static GameObject Piece(World w, Lanefire.Engine.Mesh mesh, Texture? texture, Vector3 at)
    {
        var obj = w.CreateObject(mesh.Name);
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Lanefire.Engine.Material(mesh.Name, Color.White) { Texture = texture };
        return obj;
    }
}
