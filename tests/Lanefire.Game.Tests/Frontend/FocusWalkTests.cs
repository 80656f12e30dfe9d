/*
 * Checks, screen by screen, that the focus ring holds the same buttons a pointer could press, in
 * reading order. Open loads a scene and plays the steps that lead to the screen, and Step also
 * clears away any ads that come up. Clickable then works out the expected buttons by hit testing,
 * independently of the focus code, and the test compares them with the buttons that repeated Down
 * presses visit. The list has to be taken before the first key and with no ad on top, since a
 * cover would hide buttons from the hit test.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Every screen of both front ends, used by the keyboard's or the pad's focus alone.</summary>
public class FocusWalkTests
{
    /// <summary>How a screen is reached: the scene, then the steps that open the screen, comma-separated (null: the scene's first screen).</summary>
    public static TheoryData<string, string, string?> Screens => new()
    {
        { "menu", "Menu", null },
        { "garage", "Menu", nameof(Game_Manager_Main_Menu_New.ShowShop) },
        { "free cash", "Menu", nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects) },
        { "quit panel", "Menu", nameof(Game_Manager_Main_Menu_New.ShowQuitObjects) },
        { "settings: sound", "Menu", nameof(SettingsMenu.Open) },
        { "settings: display", "Menu", $"{nameof(SettingsMenu.Open)},{nameof(SettingsMenu.ShowDisplayTab)}" },
        { "settings: gameplay", "Menu", $"{nameof(SettingsMenu.Open)},{nameof(SettingsMenu.ShowGameplayTab)}" },
        { "settings: controls", "Menu", $"{nameof(SettingsMenu.Open)},{nameof(SettingsMenu.ShowControlsTab)}" },
        { "settings: reset progress", "Menu", $"{nameof(SettingsMenu.Open)},{nameof(SettingsMenu.ShowGameplayTab)},{nameof(SettingsMenu.AskResetProgress)}" },
        { "level cards", "LevelSelection", null },
        { "classic menu", "DummyMenu", null },
        { "classic quit panel", "DummyMenu", nameof(Game_Manager_Main_Menu.ShowQuitObjects) },
        { "car shop", "Shop", null },
        { "classic level pages", "LevelSelectionScene", null },
        { "race pause", "Level1", "pause" },
        { "race pause settings", "Level1", $"pause,{nameof(SettingsMenu.Open)}" },
        { "race revive", "Level1", "revive" },
        { "race complete", "Level1", "complete" },
        { "race failed", "Level1", "failed" },
        { "tutorial pause", "Level_Tutorial", "pause" },
        { "classic race pause", "Scene2", "pause" },
        { "classic race complete", "Scene2", "complete" },
        { "classic race failed", "Scene2", "failed" },
    };

    /// <summary>
    /// Presses Down once more than there are buttons, so the last stop must be the first again:
    /// with three buttons the walk is A, B, C, A. The screen argument serves only to name the case
    /// in failure messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Down_walks_every_button_a_click_could_reach_in_screen_order_and_comes_round(string screen, string scene, string? open)
    {
        var host = Open(scene, open);
        var reachable = Clickable(host.World);
        Assert.True(reachable.Count > 0, $"{screen}: nothing to press");

        var walk = new List<UiButton>();
        // The bound is inclusive on purpose; the extra press is the one that closes the ring.
        for (int i = 0; i <= reachable.Count; i++)
        {
            Key(host, Lanefire.Engine.Key.Down);
            walk.Add(host.World.Ui.Focus.Current!);
        }

        Assert.All(walk, b => Assert.NotNull(b));
        // Both sides are sorted, so this compares only which buttons were visited. Their order is
        // judged separately below.
        Assert.Equal(reachable.Select(Name).Order(), walk.Take(reachable.Count).Select(Name).Order());
        Assert.Same(walk[0], walk[^1]);
        // Screen order: round the ring each step goes down the screen or right along a row, but for the one step back to the top.
        int backwards = 0;
        for (int i = 1; i <= reachable.Count; i++)
        {
            var a = host.World.Ui.GetScreenRect(walk[i - 1].Transform);
            var b = host.World.Ui.GetScreenRect(walk[i].Transform);
            // Two buttons share a row when their middles differ by no more than half the lower
            // one's height: for heights 40 and 60 that is 20. Within a row, backwards means left;
            // otherwise it means up, as Y grows upwards here.
            bool sameRow = Math.Abs(a.Center.Y - b.Center.Y) <= Math.Min(a.Height, b.Height) * 0.5f;
            backwards += (sameRow ? b.Center.X < a.Center.X : b.Center.Y > a.Center.Y) ? 1 : 0;
        }

        // A ring of two or more has exactly one step back, from its last button to its first. A
        // single button steps onto itself, which counts as none, hence Min(1, 0).
        Assert.True(backwards == Math.Min(1, reachable.Count - 1), $"{screen}: {backwards} steps against screen order");

        // Up walks the same ring the other way.
        Key(host, Lanefire.Engine.Key.Up);
        // The walk ended on its first button, so one Up has to land on the last distinct one.
        Assert.Same(walk[reachable.Count - 1], host.World.Ui.Focus.Current);
    }

    private static HeadlessHost Open(string scene, string? open)
    {
        var host = GameRig.Load(scene, s => s.WriteInt(StoreKeys.TOTAL_CASH, 200000));
        host.Step(150);
        // A null open gives an empty list, and the scene's first screen is tested. Steps run in
        // order, so "pause" followed by an operation name pauses first and then clicks inside the
        // pause screen.
        foreach (var step in open?.Split(',') ?? [])
        {
            Step(host, step);
        }

        return host;
    }

    private static void Step(HeadlessHost host, string step)
    {
        switch (step)
        {
            case "pause":
                host.Click(ActionKeys.PauseOperation);
                break;
            case "revive":
                host.Find<Game_Manager_CS>().ShowReviveObjects();
                break;
            // The two race managers are told apart by which one the scene contains. The guarded
            // case must come first, as the plain one below takes whatever is left and throws if
            // there is no Game_Manager.
            case "complete" when host.World.FindObjectOfType<Game_Manager_CS>() is { } gm:
                gm.ShowLevelCompleteObjects();
                break;
            case "complete":
                host.Find<Game_Manager>().ShowLevelCompleteObjects();
                break;
            case "failed" when host.World.FindObjectOfType<Game_Manager_CS>() is { } gm:
                gm.ShowLevelFailedObjects();
                break;
            case "failed":
                host.Find<Game_Manager>().ShowLevelFailedObjects();
                break;
            // Any other word is taken as an operation name, and Click fails the test if no visible
            // button runs it.
            default:
                host.Click(step);
                break;
        }

        host.Step(40);
        // The ads a race's screens ask for are seen off as a keyboard player would: Enter on the close or skip button.
        for (int i = 0; i < 40 && Covered(host.World); i++)
        {
            // Enter does nothing useful until an ad can be closed, so it is repeated every 15
            // frames, for at most 600 frames; an ad still up after that fails the assertion below.
            Key(host, Lanefire.Engine.Key.Enter);
            host.Step(15);
        }

        Assert.False(Covered(host.World));
    }

    /// <summary>
    /// The patterns also cover a missing banner or video: null matches neither, and counts as not
    /// covering.
    /// </summary>
    private static bool Covered(World w) => w.Ads.HouseBanner is { InterstitialShowing: true } || w.Ads.HouseVideo is { Showing: true };

    private static void Key(HeadlessHost host, Key key)
    {
        host.World.Input.PressKey(key);
        host.World.Input.SetKeyHeld(key, false);
        host.Step();
    }

    /// <summary>
    /// The path from the root down keeps apart buttons that have the same name under different
    /// parents.
    /// </summary>
    private static string Name(UiButton b)
    {
        var path = b.GameObject.Name;
        for (var t = b.Transform.Parent; t != null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }

    /// <summary>What the pointer could press now: the buttons a click at their middle reaches.</summary>
    private static List<UiButton> Clickable(World world)
    {
        var list = new List<UiButton>();
        foreach (var b in world.FindObjectsOfType<UiButton>())
        {
            // The first three conditions rule out buttons that would do nothing when clicked; the
            // last leaves out those that are marked as not for the focus.
            if (!b.IsActiveAndEnabled || !b.Interactable || b.OnClick.Count == 0 || !b.Focusable)
            {
                continue;
            }

            // The hit may be a label or picture inside the button, so the search climbs from it
            // through its parents. If a panel lies over the button, the climb never meets it and
            // the button is left out.
            var hit = world.Ui.HitTest(world.Ui.GetScreenRect(b.Transform).Center);
            for (var t = hit?.Transform; t != null; t = t.Parent)
            {
                if (t == b.Transform)
                {
                    list.Add(b);
                    break;
                }
            }
        }

        return list;
    }
}
