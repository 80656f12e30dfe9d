/*
 * Covers the way into the game: the splash and its delay, the order of scenes in the build, and
 * the loading screen with its progress bar. Some tests load the game's own scenes, while others
 * build a tiny scene or registry so that delays and load progress are known exactly.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class SplashAndLoadingTests
{
    [Fact]
    public void A_new_install_opens_on_the_splash_and_reaches_the_menu_after_its_delay()
    {
        var host = GameRig.Load("Splash");
        // Brackets the delay: still on the splash at 2.4 s, on the menu by 2.6 s.
        host.StepSeconds(2.4f);
        Assert.Equal("Splash", host.World.Scenes.ActiveSceneName);
        host.StepSeconds(0.2f);
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName);
        host.Step(2);
        var store = host.Store();
        Assert.Equal(2, store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(2, store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
        Assert.Equal(1, store.ReadInt(StoreKeys.SOUND));
        Assert.Equal(1, store.ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.True(host.Find<Game_Manager_Main_Menu_New>().Bike1!.ActiveSelf);
        Assert.True(host.World.Ads.Video.IsInitialized); // the splash readies the video for the menu's offer
    }

    /// <summary>
    /// Scene order is part of the contract, since scenes have an index: the splash must come first
    /// and the tutorial must stay at 10. Inserting a scene before it shifts that number.
    /// </summary>
    [Fact]
    public void The_splash_is_the_first_scene_of_the_build()
    {
        var registry = GameScenes.Create();
        Assert.Equal("Splash", registry.BuiltNames[0]);
        Assert.Equal(["Splash", "Menu", "LevelSelection"], registry.Names.Take(3));
        Assert.Equal(10, registry.IndexOf("Level_Tutorial"));
    }

    [Fact]
    public void A_splash_pointing_at_an_unknown_scene_logs_and_stays()
    {
        var host = Rig.Run(w =>
        {
            // The target scene name is left at its default, which no scene bears. Loading must
            // then log an error and keep the current scene.
            var loader = w.Add<MenuLoaderAfterSplash>("Loader");
            loader.LoadingDelay = 0.5f;
        });
        host.StepSeconds(1f);
        Assert.Equal("Test", host.World.Scenes.ActiveSceneName);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'Enter Scene Name Here!'"));
    }

    [Fact]
    public void The_loading_screen_shows_its_bars_then_fills_ten_times_as_fast_as_the_load()
    {
        // Both are filled in by the scene's build callback, so they can be used only after
        // host.Load has run it.
        loading2 screen = null!;
        GameObject bars = null!;
        var registry = new SceneRegistry()
            .Add("Loading", w =>
            {
                screen = w.Add<loading2>("Loader");
                screen.levelName = "Far";
                bars = w.Obj("Bars");
                bars.SetActive(false);
                screen.Bars = bars;
                screen.LoadingImage = w.Add<UiImage>("Fill");
                screen.LoadingImage.FillMethod = FillMethod.Horizontal;
                return [1f];
            })
            .Add("Far", _ => [0.02f, 0.05f, 0.12f, 0.5f, 1f]);
        var host = new HeadlessHost(registry);
        host.Load("Loading");
        // Bars appear at two seconds, checked from 1.95 to 2.05 s. At about 2.95 s the load has
        // still not begun, so the fill is zero.
        host.StepSeconds(1.95f);
        Assert.False(bars.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.True(bars.ActiveSelf);
        host.StepSeconds(0.9f);
        Assert.Null(screen.Loading);
        Assert.Equal(0f, screen.LoadingImage!.FillAmount);

        var fills = new List<float>();
        // Records the fill frame by frame until the scene changes. The cap of 60 makes a stuck
        // load fail below instead of hanging.
        while (host.World.Scenes.ActiveSceneName == "Loading" && fills.Count < 60)
        {
            host.Step();
            fills.Add(screen.LoadingImage.FillAmount);
        }

        Assert.Equal("Far", host.World.Scenes.ActiveSceneName);
        Assert.Contains(fills, f => f > 0.1f && f < 1f); // 0.045 of the load: 45 % of the bar
        Assert.Equal(1f, fills[^1]);
    }
}
