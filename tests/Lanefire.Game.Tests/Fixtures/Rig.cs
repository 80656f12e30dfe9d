using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Small scenes for component tests: built by a delegate, stepped by a headless host.</summary>
public static class Rig
{
    /// <summary>A host whose only scene (or the last of <paramref name="names"/>) is built by <paramref name="build"/>, loaded.</summary>
    public static HeadlessHost Run(Action<World> build, string scene = "Test", IPrefsStorage? prefs = null,
        Action<StateStore>? before = null, params string[] reservedBefore)
    {
        var registry = new SceneRegistry();
        foreach (var r in reservedBefore)
        {
            registry.Reserve(r);
        }

        registry.Add(scene, w =>
        {
            build(w);
            return [1f];
        });
        var host = new HeadlessHost(registry, prefs: prefs);
        GameSetup.Install(host.World);
        before?.Invoke(StateStore.Of(host.World));
        host.Load(scene);
        return host;
    }

    public static StateStore Store(this HeadlessHost host) => StateStore.Of(host.World);

    public static GameObject Obj(this World world, string name, Transform? parent = null) => world.CreateObject(name, parent);

    public static T Add<T>(this World world, string name, Transform? parent = null) where T : Component, new() =>
        world.CreateObject(name, parent).AddComponent<T>();

    /// <summary>Puts a finger down at <paramref name="from"/> this frame and drags it by <paramref name="travel"/> next frame.</summary>
    public static void Drag(this HeadlessHost host, Vector2 travel, Vector2? from = null)
    {
        var start = from ?? new Vector2(640, 360);
        host.World.Input.SetPointer(0, true, start);
        host.Step();
        host.World.Input.SetPointer(0, true, start + travel);
        host.Step();
        host.World.Input.SetPointer(0, false, start + travel);
        host.Step();
    }
}
