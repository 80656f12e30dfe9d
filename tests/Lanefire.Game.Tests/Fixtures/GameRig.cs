using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The game's real scenes on a headless host, with the store prepared before the first load.</summary>
public static class GameRig
{
    public static HeadlessHost Load(string scene, Action<StateStore>? before = null, GameSettings? settings = null)
    {
        var host = new HeadlessHost(GameScenes.Create());
        GameSetup.Install(host.World, settings);
        before?.Invoke(StateStore.Of(host.World));
        host.Load(scene);
        return host;
    }

    /// <summary>Presses the visible button bound to the operation, as the autopilot does; fails the test when there is none.</summary>
    public static void Click(this HeadlessHost host, string operation) =>
        Assert.True(host.World.Ui.ClickOperation(operation), $"no visible, interactable button runs {operation}");

    public static void Back(this HeadlessHost host)
    {
        host.World.Input.PressKey(Key.Escape);
        host.World.Input.SetKeyHeld(Key.Escape, false);
        host.Step();
    }

    public static T Find<T>(this HeadlessHost host) where T : class =>
        host.World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {host.World.Scenes.ActiveSceneName}");

    /// <summary>Steps until the active scene is <paramref name="scene"/>; false after <paramref name="maxFrames"/>.</summary>
    public static bool StepUntilScene(this HeadlessHost host, string scene, int maxFrames = 600) =>
        host.StepUntil(w => w.Scenes.ActiveSceneName == scene, maxFrames);
}
