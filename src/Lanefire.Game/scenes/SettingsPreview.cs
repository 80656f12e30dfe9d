using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The menu with its settings panel open, for looking at the panel in the window:
/// "Preview_Settings" opens on the sound tab, or on the tab "PREVIEW_SETTINGS_TAB" names
/// (sound, display, gameplay, controls, reset for the reset question).
/// </summary>
public static class SettingsPreview
{
    public const string Scene = "Preview_Settings";
    public const string TabKey = "PREVIEW_SETTINGS_TAB";

    public static void Register(SceneRegistry registry) => registry.Add(Scene, ButtonClicks.With(GameSetup.Starting(Build)));

    private static IEnumerable<float> Build(World world)
    {
        foreach (float p in MenuScene.Build(world))
        {
            yield return Math.Min(p, 0.95f);
        }

        var menu = world.FindObjectOfType<SettingsMenu>()!;
        menu.Open();
        switch (StateStore.Of(world).ReadString(TabKey, "sound"))
        {
            case "display":
                menu.ShowDisplayTab();
                break;
            case "gameplay":
                menu.ShowGameplayTab();
                break;
            case "controls":
                menu.ShowControlsTab();
                break;
            case "reset":
                menu.ShowGameplayTab();
                menu.AskResetProgress();
                break;
        }

        yield return 1f;
    }
}
