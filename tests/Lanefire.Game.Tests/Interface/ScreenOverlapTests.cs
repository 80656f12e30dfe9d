/*
 * Takes each scene through a list of states at three window sizes and gathers every layout fault
 * into one list, so a single failure reports them all. Visits supplies the states as named
 * actions. For each one the loop runs the action, closes any full-screen ad, steps a frame, lays
 * the interface out and then measures it. The actions work on one host per size and build on each
 * other, so their order in Visits matters.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// Every screen of both families, with its panels opened, at three window sizes: no two visible
/// texts or panels may overlap unless one sits on the other (a caption on its button, an icon on
/// its panel) or the pair is one of the few overlaps the screens mean; and no button a player sees
/// may run off the edge of the window.
/// </summary>
public class ScreenOverlapTests
{
    /// <summary>
    /// A name without a case in Visits, such as Splash, is measured only in its first two states.
    /// </summary>
    public static readonly TheoryData<string> Scenes = new()
    {
        "Splash", "Menu", "LevelSelection", "Level_Tutorial", "Level1", "Level2", "Level3", "Level4", "Level5", "DummyMenu", "Shop",
        "LevelSelectionScene", "TutorialScene", "Scene1", "Scene2", "Scene3", "Scene4",
    };

    /// <summary>
    /// Two shapes are covered: 1280x720 and 1920x1080 are both 16:9, while 800x600 is 4:3 and
    /// leaves less width for the same height.
    /// </summary>
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (800, 600), (1920, 1080)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_two_visible_elements_overlap_where_they_should_not(string scene)
    {
        var faults = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            var host = new HeadlessHost(GameScenes.Create());
            // Set before the scene is loaded, so that it starts at this size.
            host.World.Screen.Width = w;
            host.World.Screen.Height = h;
            GameSetup.Install(host.World);
            var store = StateStore.Of(host.World);
            // Little enough that the purchases tried in the "too dear" states are refused. It is
            // written before the load so that the scene starts with it.
            store.WriteInt(StoreKeys.TOTAL_CASH, 300);
            host.Load(scene);
            // The menus keep the banner the bike menu puts up (a race takes it down as it starts), and
            // a developer's F3 puts the frame-rate window and the network label over every screen.
            var banner = host.World.Ads.HouseBanner!;
            banner.CreateBanner("overlap-test", AdPosition.Bottom);
            banner.LoadBanner();
            banner.ShowBanner();
            DebugOverlays.Apply(host.World, true);
            // Visits is lazy and does not touch the host itself. Each action runs here, on the
            // world as the previous state left it.
            foreach (var (state, act) in Visits(scene))
            {
                act(host);
                // An action such as a pause can put up an interstitial, which would be measured in
                // place of the screen. It is closed before the step so that the next frame is
                // drawn without it.
                CloseAds(host.World);
                // What the window draws: the frame after the act has run.
                host.Step();
                host.World.Ui.Layout();
                foreach (var fault in UiOverlaps.Find(host.World.Ui.Nodes, host.World.Screen))
                {
                    faults.Add($"{w}x{h} {state}: {fault}");
                }

                foreach (var fault in UiOverlaps.OffScreen(host.World.Ui.Nodes, host.World.Screen))
                {
                    faults.Add($"{w}x{h} {state}: {fault}");
                }

                // Takes in what is drawn apart from the interface nodes: the immediate-mode
                // commands, including the debug windows, and the strip that the banner covers.
                foreach (var fault in UiOverlaps.FindOnTop(host.World.Ui.Nodes, host.World.Screen, host.World.Gui.Commands,
                             banner.BottomStrip(host.World.Screen)))
                {
                    faults.Add($"{w}x{h} {state}: {fault}");
                }
            }
        }

        // The label holds size and state, so Distinct drops only a fault reported twice for the
        // same state and size.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The states of a screen worth a look, in order, each reached from the one before.</summary>
    private static IEnumerable<(string State, Action<HeadlessHost> Act)> Visits(string scene)
    {
        yield return ("first frame", h => h.Step());
        // A second look after 150 more frames, since elements may still be coming in on the first
        // one.
        yield return ("settled", h => h.Step(150));
        switch (scene)
        {
            case "Menu":
                yield return ("garage", h => Press(h, nameof(Game_Manager_Main_Menu_New.ShowShop), 40));
                yield return ("next bike", h => Press(h, nameof(Game_Manager_Main_Menu_New.OnRightNavigatonButtonClicked), 40));
                yield return ("too dear", h => Press(h, nameof(Game_Manager_Main_Menu_New.OnPurchaseButtonClick), 10));
                yield return ("back from the garage", h => Press(h, nameof(Game_Manager_Main_Menu_New.ShowMainObjectsWithDelay), 40));
                yield return ("quit", h => Press(h, nameof(Game_Manager_Main_Menu_New.ShowQuitObjects), 10));
                yield return ("stay", h => Press(h, nameof(Game_Manager_Main_Menu_New.ShowMainObjectsWithDelay), 40));
                yield return ("free cash", h => Press(h, nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects), 10));
                break;
            case "DummyMenu":
                yield return ("quit", h => Press(h, nameof(Game_Manager_Main_Menu.ShowQuitObjects), 10));
                break;
            case "LevelSelection" or "LevelSelectionScene" or "Shop":
                for (int i = 1; i <= 4; i++)
                {
                    // The number counts presses, not pages: the classic level pages open on page
                    // 1, so "page 1" there shows the second page.
                    yield return ($"page {i}", h => PressKey(h, Key.Right, 45));
                }

                yield return ("back a page", h => PressKey(h, Key.Left, 45));
                if (scene == "Shop")
                {
                    // Optional because the car reached may show no purchase button. The screen is
                    // then measured as it stands.
                    yield return ("too dear", h => Press(h, "OnPurchaseButtonClick", 10, optional: true));
                }

                break;
            case "TutorialScene":
                // The pictures change with time and not by a key, so each wait runs on from the
                // one before.
                yield return ("second picture", h => h.StepSeconds(4f));
                yield return ("third picture", h => h.StepSeconds(4f));
                yield return ("loading", h => h.StepSeconds(4.2f));
                break;
            case "Level_Tutorial":
                foreach (int s in (int[])[3, 6, 9, 12])
                {
                    // Each visit adds 180 frames, or three seconds at 60 a second, so the labels
                    // give the running total since the settled state.
                    yield return ($"{s} s on", h => h.Step(180));
                }

                // Called on the manager directly with no frames of its own; the loop's step after
                // each action gives it one.
                yield return ("pause", h => h.Find<TutorialManagerNew>().ShowPauseScreenObjects());
                yield return ("settings over the pause", h => Press(h, nameof(SettingsMenu.Open), 5));
                yield return ("settings closed", h => Press(h, nameof(SettingsMenu.Close), 5));
                yield return ("complete", h => h.Find<TutorialManagerNew>().ShowTutorialCompleteObjects());
                break;
            case "Level1" or "Level2" or "Level3" or "Level4" or "Level5":
                yield return ("pause", h => h.Find<Game_Manager_CS>().ShowPauseScreenObjects());
                yield return ("settings over the pause", h => Press(h, nameof(SettingsMenu.Open), 5));
                // The panel has to be closed again, or it would lie over the screens that follow.
                yield return ("settings closed", h => Press(h, nameof(SettingsMenu.Close), 5));
                yield return ("revive", h => h.Find<Game_Manager_CS>().ShowReviveObjects());
                yield return ("revive later", h => h.Step(20));
                yield return ("complete", h => h.Find<Game_Manager_CS>().ShowLevelCompleteObjects());
                // Looks again after 120 frames, to measure the screen once it has had time to
                // change from its first frame.
                yield return ("complete later", h => h.Step(120));
                yield return ("failed", h => h.Find<Game_Manager_CS>().ShowLevelFailedObjects());
                break;
            case "Scene1" or "Scene2" or "Scene3" or "Scene4":
                yield return ("help later", h => h.Step(150));
                yield return ("pause", h => h.Find<Game_Manager>().ShowPauseScreenObjects());
                yield return ("settings over the pause", h => Press(h, nameof(SettingsMenu.Open), 5));
                yield return ("settings closed", h => Press(h, nameof(SettingsMenu.Close), 5));
                yield return ("complete", h => h.Find<Game_Manager>().ShowLevelCompleteObjects());
                yield return ("failed", h => h.Find<Game_Manager>().ShowLevelFailedObjects());
                break;
        }
    }

    /// <summary>
    /// Clicks by operation name and fails with that name when no visible button runs it, unless the
    /// press is optional. The frames are stepped either way, so the state is reached at the same
    /// time.
    /// </summary>
    private static void Press(HeadlessHost h, string operation, int frames, bool optional = false)
    {
        bool pressed = h.World.Ui.ClickOperation(operation);
        Assert.True(pressed || optional, $"no visible button runs {operation}");
        h.Step(frames);
    }

    private static void PressKey(HeadlessHost h, Key key, int frames)
    {
        h.World.Input.PressKey(key);
        h.Step(frames);
    }

    /// <summary>
    /// Closes only the full-screen ads. The banner stays up, because its strip is part of what is
    /// measured.
    /// </summary>
    private static void CloseAds(World world)
    {
        world.Ads.HouseBanner?.CloseInterstitial();
        world.Ads.HouseVideo?.Close();
    }
}
