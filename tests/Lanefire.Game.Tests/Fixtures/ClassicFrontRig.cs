using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The classic front end's real scenes on a headless host (started: one frame run), pressed through their buttons as a player would.</summary>
public static class ClassicFrontRig
{
    public static HeadlessHost Open(string scene, Action<StateStore>? before = null, SceneRegistry? scenes = null)
    {
        var host = new HeadlessHost(scenes ?? GameScenes.Create());
        GameSetup.Install(host.World);
        before?.Invoke(StateStore.Of(host.World));
        host.Load(scene);
        host.Step();
        return host;
    }

    /// <summary>Presses the visible button bound to the operation; fails the test when there is none.</summary>
    public static void Press(this HeadlessHost host, string operation)
    {
        Assert.True(host.World.Ui.ClickOperation(operation), $"no visible, interactable button runs {operation}");
        host.Step();
    }

    public static void Key(this HeadlessHost host, Key key)
    {
        host.World.Input.PressKey(key);
        host.Step();
    }

    public static T The<T>(this HeadlessHost host) where T : class =>
        host.World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {host.World.Scenes.ActiveSceneName}");

    public static bool LoadsInto(this HeadlessHost host, string scene, int maxFrames = 600) =>
        host.StepUntil(w => w.Scenes.ActiveSceneName == scene, maxFrames);

    /// <summary>A registry of tiny stand-in scenes, each with only a camera, under the given names.</summary>
    public static SceneRegistry With(this SceneRegistry registry, params string[] names)
    {
        foreach (var name in names)
        {
            registry.Add(name, BuildEmpty);
        }

        return registry;
    }

    private static IEnumerable<float> BuildEmpty(World w)
    {
        w.CreateObject("Main Camera").AddComponent<Camera>();
        yield return 0.5f;
        yield return 1f;
    }
}
