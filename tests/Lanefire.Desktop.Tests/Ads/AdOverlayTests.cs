/*
 * Checks who gets the pointer and the back key while a house ad is up, and when an ad may be
 * closed. Each test builds a fresh world with Rig, loads an ad by letting frames pass, shows it,
 * then clicks through Frames or calls Back. Frames offers the pointer to the overlay first and
 * hands it to the game only if the overlay declines it, so TouchCounter shows what got through.
 */
using System.Numerics;
using Lanefire.Desktop.Ads;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Ads;

public class AdOverlayTests
{
    private sealed class TouchCounter : Component
    {
        /// <summary>
        /// A running sum over frames, not a count of separate presses: one touch held for three
        /// frames adds 3.
        /// </summary>
        public int Touches;

        protected override void Update() => Touches += Input.TouchCount;
    }

    private static (World World, AdOverlay Overlay, TouchCounter Game) Rig()
    {
        var world = new World();
        var game = world.CreateObject("game").AddComponent<TouchCounter>();
        return (world, new AdOverlay(), game);
    }

    private static void Frames(World world, AdOverlay overlay, int n, Vector2 mouse, bool down)
    {
        for (int i = 0; i < n; i++)
        {
            if (!overlay.Pointer(world, mouse, down))
            {
                // The mouse's y runs down from the top and the game's runs up from the bottom, so
                // on a screen 720 high a mouse y of 100 becomes 620.
                world.Input.SetPointer(SwipeGesture.PointerId, down, new Vector2(mouse.X, world.Screen.Height - mouse.Y));
            }

            world.Frame(1f / 60f);
        }
    }

    private static Vector2 Centre((float X, float Y, float W, float H) r) => new(r.X + r.W / 2, r.Y + r.H / 2);

    [Fact]
    public void Interstitial_takes_the_pointer_and_closes_only_from_its_button()
    {
        var (world, overlay, game) = Rig();
        var banner = world.Ads.HouseBanner!;
        banner.CreateInterstitial("i");
        banner.LoadInterstitial();
        // Loading takes game time: 40 frames are about 0.67 s, and the ad is shown only after
        // them.
        Frames(world, overlay, 40, Vector2.Zero, false);
        banner.ShowInterstitial();
        Assert.True(AdOverlay.Covering(world));
        game.Touches = 0;

        var close = Centre(new AdLayout(1280, 720).CloseButton());
        // A full press and release in the middle of the screen, away from the button, must neither
        // close the ad nor reach the game.
        Frames(world, overlay, 3, new Vector2(640, 360), true);
        Frames(world, overlay, 1, new Vector2(640, 360), false);
        Assert.True(banner.InterstitialShowing);
        Assert.Equal(0, game.Touches);

        Frames(world, overlay, 2, close, true);
        Frames(world, overlay, 1, close, false);
        Assert.False(banner.InterstitialShowing);
        // The same spot is pressed again: with the ad gone, the overlay no longer claims it and
        // the touches count.
        Frames(world, overlay, 2, close, true);
        Assert.True(game.Touches > 0, "the game gets the pointer back once the ad is closed");
    }

    [Fact]
    public void Video_skip_works_only_once_skippable_and_the_result_reaches_the_caller()
    {
        var (world, overlay, game) = Rig();
        var video = world.Ads.HouseVideo!;
        video.Initialize("v", testMode: true);
        Frames(world, overlay, 70, Vector2.Zero, false);
        ShowResult? result = null;
        video.Show("rewardedVideoZone", r => result = r);
        var skip = Centre(new AdLayout(1280, 720).SkipButton());

        // Only the 3 frames of this click have passed since the video began, so the skip button
        // must do nothing and the callback must not have run.
        Frames(world, overlay, 2, skip, true);
        Frames(world, overlay, 1, skip, false);
        Assert.True(video.Showing);
        Assert.Null(result);

        // 360 frames at 1/60 s are 6 s of video, enough to make it skippable.
        Frames(world, overlay, 6 * 60, Vector2.Zero, false);
        Assert.True(video.Skippable);
        Frames(world, overlay, 2, skip, true);
        Frames(world, overlay, 1, skip, false);
        Assert.False(video.Showing);
        Assert.Equal(ShowResult.Skipped, result);
    }

    [Fact]
    public void Back_closes_an_interstitial_and_skips_a_video_only_once_it_can_be_skipped()
    {
        var (world, overlay, _) = Rig();
        var banner = world.Ads.HouseBanner!;
        banner.CreateInterstitial("i");
        banner.LoadInterstitial();
        Frames(world, overlay, 40, Vector2.Zero, false);
        banner.ShowInterstitial();
        Assert.True(AdOverlay.Back(world));
        Assert.False(banner.InterstitialShowing);
        Assert.False(AdOverlay.Back(world), "with no ad up the game gets the back key");

        var video = world.Ads.HouseVideo!;
        video.Initialize("v", testMode: true);
        Frames(world, overlay, 70, Vector2.Zero, false);
        ShowResult? result = null;
        video.Show("rewardedVideoZone", r => result = r);
        // Back returns true although the video plays on: the key is used up by the ad, so the game
        // does not act on it as well.
        Assert.True(AdOverlay.Back(world));
        Assert.True(video.Showing);
        Frames(world, overlay, 60 * 6, Vector2.Zero, false);
        Assert.True(AdOverlay.Back(world)); // once it can be skipped, back skips it as the skip button does
        Assert.False(video.Showing);
        Assert.Equal(ShowResult.Skipped, result);
    }
}
