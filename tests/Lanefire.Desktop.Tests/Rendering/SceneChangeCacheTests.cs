/*
 * Checks that GPU copies of a scene's meshes, textures and effect batches are dropped once another
 * scene replaces it. The test registers two scenes in one world, draws the first for a few frames,
 * loads the second and draws again, asking the renderer's caches what they hold after each. The
 * renderer learns of a load through the world's SceneLoaded event, so the handler is attached
 * before either scene is loaded.
 */
using System.Numerics;
using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Lanefire.Engine.Color;
using Texture = Lanefire.Engine.Texture;

namespace Lanefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class SceneChangeCacheTests
{
    /// <summary>
    /// A scene with a textured mesh and a sprite's particles is drawn, then a plain one: afterwards the
    /// GPU holds the plain scene's mesh and nothing of the first, neither its mesh, its textures nor
    /// the effect batch of its sprite.
    /// </summary>
    [DisplayFact]
    public void After_a_scene_change_the_renderer_holds_nothing_of_the_scene_that_is_gone()
    {
        // Meshes and textures are made outside the scene callbacks so that the test can ask the
        // caches about these same objects after their scene has gone.
        var oldMesh = Shapes.Box("Old", Vector3.One, Color.White);
        var newMesh = Shapes.Box("New", Vector3.One, Color.White);
        var skin = new Texture("Skin", 4, 4);
        var spark = new Texture("Spark", 4, 4);
        var world = new World();
        world.Scenes.Registry = new SceneRegistry()
            .Add("Old", w =>
            {
                Eye(w);
                Piece(w, oldMesh, skin);
                var e = w.CreateObject("Sparks").AddComponent<ParticleEmitter>();
                e.Transform.Position = new Vector3(0f, 0f, -5f);
                e.Sprite = new Sprite("Spark", spark);
                // The rate must be above zero so that there are sparks to draw by the time the
                // batch count is checked.
                e.EmissionRate = 200f;
                return new[] { 1f };
            })
            .Add("New", w =>
            {
                Eye(w);
                // No texture and no emitter here, so whatever texture or batch is left after the
                // change can only come from the first scene.
                Piece(w, newMesh, null);
                return new[] { 1f };
            });

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(320, 180, "scene change");
        try
        {
            using var renderer = new FrameRenderer();
            world.Scenes.SceneLoaded += _ => renderer.OnSceneChanged();
            world.Scenes.LoadNow("Old");
            Frames(world, renderer);
            // Proves that the first scene did reach the GPU; without this the later checks for
            // absence would pass even if nothing had ever been uploaded.
            Assert.True(renderer.Scene.Meshes.Holds(oldMesh) && renderer.Textures.Holds(skin) && renderer.Textures.Holds(spark));
            Assert.True(renderer.Scene.Effects.BatchCount > 0, "the sparks were not drawn");

            world.Scenes.LoadNow("New");
            // The new scene is drawn before the caches are checked, because its mesh must be held
            // as well as the old one gone.
            Frames(world, renderer);
            Assert.True(renderer.Scene.Meshes.Holds(newMesh), "the new scene's mesh was not drawn");
            Assert.False(renderer.Scene.Meshes.Holds(oldMesh), "the old scene's mesh is still on the GPU");
            Assert.False(renderer.Textures.Holds(skin) || renderer.Textures.Holds(spark), "the old scene's textures are still on the GPU");
            // Zero is exact, since the second scene has nothing that needs a batch.
            Assert.Equal(0, renderer.Scene.Effects.BatchCount);
        }
        finally
        {
            CloseWindow();
        }
    }

    private static void Frames(World world, FrameRenderer renderer)
    {
        for (int i = 0; i < 5; i++)
        {
            // The world steps before each draw, so emitters advance and the renderer shows the
            // state just reached.
            world.Frame(1f / 60f);
            BeginDrawing();
            renderer.Draw(world, 320, 180);
            EndDrawing();
        }
    }

    private static void Eye(World w)
    {
        var eye = w.CreateObject("Eye");
        eye.AddComponent<Lanefire.Engine.Camera>().FarClip = 100f;
        eye.Transform.Position = new Vector3(0f, 0f, 0f);
    }

    private static void Piece(World w, Lanefire.Engine.Mesh mesh, Texture? texture)
    {
        var obj = w.CreateObject(mesh.Name);
        // Five metres along -Z, in front of the eye at the origin and well inside its far clip of
        // 100, so the piece is in view and gets drawn.
        obj.Transform.Position = new Vector3(0f, 0f, -5f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Lanefire.Engine.Material(mesh.Name, Color.White) { Texture = texture };
    }
}
