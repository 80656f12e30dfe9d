using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class BannerClearanceTests
{
    /// <summary>
    /// The menus keep the banner the bike menu puts up, so every button they show must sit above its
    /// strip: 72 px of a 720-line screen, scaled with the window.
    /// </summary>
    [Theory]
    [InlineData("Menu", null, 1280, 720)]
    [InlineData("Menu", nameof(Game_Manager_Main_Menu_New.ShowShop), 1280, 720)]
    [InlineData("Menu", nameof(Game_Manager_Main_Menu_New.ShowShop), 800, 600)]
    [InlineData("LevelSelection", null, 1280, 720)]
    [InlineData("DummyMenu", null, 1280, 720)]
    [InlineData("Shop", null, 1280, 720)]
    [InlineData("Shop", null, 800, 600)]
    [InlineData("LevelSelectionScene", null, 1280, 720)]
    [InlineData("LevelSelectionScene", null, 1920, 1080)]
    [InlineData("TutorialScene", null, 1280, 720)]
    public void No_menu_button_lies_under_the_banner(string scene, string? open, int width, int height)
    {
        var host = GameRig.Load(scene);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        host.Step(30);
        if (open != null)
        {
            host.Click(open);
            host.Step(30);
        }

        float strip = 72f * MathF.Min(width / 1280f, height / 720f);
        foreach (var b in host.World.FindObjectsOfType<UiButton>())
        {
            if (!b.IsActiveAndEnabled || !b.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var r = host.World.Ui.GetScreenRect(b.Transform);
            Assert.True(r.Y >= strip - 0.5f, $"{b.GameObject.Name} in {scene} reaches down to {r.Y:0} px, under the {strip:0} px banner");
        }
    }
}
