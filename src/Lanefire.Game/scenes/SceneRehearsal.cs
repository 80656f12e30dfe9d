using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The first time a race is built in a process it is also ridden for a few seconds in a throwaway
/// world, as the last step of its load: the code a race first meets in its opening seconds
/// (every component starting, the first physics steps, the countdown, the first shots and pickups)
/// is compiled then, on the loading screen, rather than in the race's own frames. The copy shares
/// nothing the real world keeps: its own store (a copy of the values), its own random draws, no
/// sound device and no window; it is dropped when the ride is over.
/// </summary>
public static class SceneRehearsal
{
    /// <summary>Frames ridden, of <see cref="FrameTime"/> each: past the countdown, into the first shots and pickups.</summary>
    public const int Frames = 120;

    /// <summary>Longer frames than a player's, so the ride covers the race's first seconds in fewer of them.</summary>
    public const float FrameTime = 1f / 20f;

    /// <summary>The scene builder, followed on its first build in the process by the ride on a copy.</summary>
    public static SceneBuilder With(string scene, SceneBuilder build) => world => Steps(world, scene, build);

    private static IEnumerable<float> Steps(World world, string scene, SceneBuilder build)
    {
        foreach (float progress in build(world))
        {
            yield return progress;
        }

        if (world.Services.Find<Copy>() == null && ProcessContent.Get($"rehearsed:{scene}", static () => new Once()).Take())
        {
            Ride(world, scene);
        }
    }

    /// <summary>
    /// Rides <paramref name="scene"/> twice in worlds of their own: once with the autopilot (lane
    /// changes, shots, pickups) and once left alone (the first crash and what follows it).
    /// </summary>
    public static void Ride(World world, string scene, int frames = Frames)
    {
        Ride(world, scene, frames, new Autopilot(), keepsFile: true);
        Ride(world, scene, frames * 2, null, keepsFile: false);
        Knock();
    }

    /// <summary>
    /// Crates dropped on one another on a floor: the physics' first contacts between moving bodies,
    /// which a car race meets only when it first runs into another car, far into the race.
    /// </summary>
    private static void Knock()
    {
        var registry = new SceneRegistry().Add("Knock", static w =>
        {
            Crate(w, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), moving: false);
            Crate(w, new Vector3(0f, 0.6f, 0f), Vector3.One, moving: true);
            Crate(w, new Vector3(0.3f, 2.5f, 0.2f), Vector3.One, moving: true);
            return [];
        });
        var host = new HeadlessHost(registry);
        host.Load("Knock");
        host.Step(90);
        host.World.Shutdown();
    }

    private static void Crate(World world, Vector3 at, Vector3 size, bool moving)
    {
        var crate = world.CreateObject("Crate");
        crate.Transform.Position = at;
        crate.AddComponent<BoxCollider>().Size = size;
        if (moving)
        {
            crate.AddComponent<Rigidbody>();
        }
    }

    private static void Ride(World world, string scene, int frames, IFrameDriver? driver, bool keepsFile)
    {
        // The store is written as a player's is, once, so its first write is not met in the race;
        // into a directory of its own that goes with the copy.
        var folder = keepsFile ? Directory.CreateTempSubdirectory("lanefire-rehearsal-") : null;
        var prefs = folder != null ? new JsonFilePrefsStorage(folder.FullName) : null;
        try
        {
            var host = new HeadlessHost(world.Scenes.Registry, world.Random.Seed, FrameTime, prefs);
            var copy = host.World;
            copy.Screen.Width = world.Screen.Width;
            copy.Screen.Height = world.Screen.Height;
            foreach (var (key, value) in world.Prefs.Snapshot())
            {
                copy.Prefs.Set(key, value);
            }

            GameSetup.Install(copy, world.Services.Find<GameSettings>());
            copy.Services.Set(new Copy());
            if (driver != null)
            {
                host.AddDriver(driver);
            }

            host.Load(scene);
            host.Step(frames);
            copy.Shutdown();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a temporary directory failed; the ride is a warm-up and the race needs none of it.
        }
        finally
        {
            prefs?.Dispose();
            try
            {
                folder?.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left in the temporary directory, where the system clears it.
            }
        }
    }

    /// <summary>Marks the throwaway world, so building the copy does not rehearse again.</summary>
    private sealed class Copy;

    /// <summary>True the first time it is asked, in the whole process.</summary>
    private sealed class Once
    {
        private int taken;

        public bool Take() => Interlocked.Exchange(ref taken, 1) == 0;
    }
}
