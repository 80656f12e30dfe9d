using System.Text;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class LiveButtonsTests
{
    /// <summary>
    /// Each button on the front-end screens, pressed on its own, must change something a player can
    /// tell: the scene, a panel, the store, a message. The same frames without the press are the
    /// baseline, so what moves by itself (the orbiting camera, the sliding cards) does not count.
    /// </summary>
    [Theory]
    [InlineData("Menu", null, null)]
    [InlineData("Menu", nameof(Game_Manager_Main_Menu_New.ShowShop), null)]
    [InlineData("Menu", nameof(Game_Manager_Main_Menu_New.ShowQuitObjects), null)]
    [InlineData("LevelSelection", null, null)]
    [InlineData("DummyMenu", null, null)]
    [InlineData("DummyMenu", nameof(Game_Manager_Main_Menu.ShowQuitObjects), null)]
    [InlineData("Shop", null, null)]
    [InlineData("LevelSelectionScene", null, "Dot1")] // the dot of the page on show
    public void Every_button_on_screen_does_something(string scene, string? open, string? alreadyThere)
    {
        var names = ButtonsOnScreen(Open(scene, open));
        Assert.NotEmpty(names);
        var baseline = Open(scene, open);
        baseline.Step(40);
        string still = State(baseline);
        var dead = new List<string>();
        foreach (var name in names.Where(n => n != alreadyThere))
        {
            var pressed = Open(scene, open);
            var button = ButtonsOf(pressed).First(b => b.GameObject.Name == name);
            button.Click();
            pressed.Step(40);
            if (State(pressed) == still)
            {
                dead.Add(name);
            }
        }

        Assert.Empty(dead);
    }

    private static HeadlessHost Open(string scene, string? open)
    {
        var host = GameRig.Load(scene, s => s.WriteInt(StoreKeys.TOTAL_CASH, 200000));
        host.Step(150);
        if (open != null)
        {
            host.Click(open);
            host.Step(40);
        }

        return host;
    }

    private static IEnumerable<UiButton> ButtonsOf(HeadlessHost host) =>
        host.World.FindObjectsOfType<UiButton>().Where(b => b.IsActiveAndEnabled && b.Interactable && b.OnClick.Count > 0);

    private static List<string> ButtonsOnScreen(HeadlessHost host) => ButtonsOf(host).Select(b => b.GameObject.Name).Distinct().ToList();

    private static string State(HeadlessHost host)
    {
        var w = host.World;
        var sb = new StringBuilder(w.Scenes.ActiveSceneName).Append('|').Append(w.Device.QuitRequested);
        foreach (var (k, v) in w.Prefs.Snapshot())
        {
            sb.Append('|').Append(k).Append('=').Append(v);
        }

        foreach (var o in w.LiveObjects)
        {
            if (o.ActiveInHierarchy)
            {
                sb.Append('|').Append(o.Name);
            }
        }

        foreach (var e in w.Log.Entries)
        {
            sb.Append('|').Append(e.Text);
        }

        return sb.ToString();
    }
}
