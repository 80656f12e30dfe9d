using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Ads;

/// <summary>
/// The house ads' share of the pointer: while an interstitial or a video covers the screen the
/// game gets no touches, and a click on its close or skip button ends it (the video's result
/// then reaches the game through the service).
/// </summary>
public sealed class AdOverlay
{
    private bool wasDown;

    /// <summary>True while a full-screen ad is up.</summary>
    public static bool Covering(World world) => world.Ads.CoversGame;

    /// <summary>
    /// Feeds the mouse (origin top left) to a covering ad; false when no ad covers the screen and the
    /// game should get the pointer. A click acts on release over the button it pressed.
    /// </summary>
    public bool Pointer(World world, Vector2 mouse, bool down)
    {
        bool released = wasDown && !down;
        wasDown = down;
        if (!Covering(world))
        {
            return false;
        }

        // The game sees the finger lift, not a press under the ad.
        world.Input.SetPointer(SwipeGesture.PointerId, false, new Vector2(mouse.X, world.Screen.Height - mouse.Y));
        if (!released)
        {
            return true;
        }

        var layout = new AdLayout(world.Screen.Width, world.Screen.Height);
        var video = world.Ads.HouseVideo;
        if (video is { Showing: true })
        {
            if (video.Skippable && AdLayout.Contains(layout.SkipButton(), mouse.X, mouse.Y))
            {
                HostActs.SkipVideo(world);
            }

            return true;
        }

        if (AdLayout.Contains(layout.CloseButton(), mouse.X, mouse.Y))
        {
            HostActs.CloseInterstitial(world);
        }

        return true;
    }

    /// <summary>The back key goes to a covering ad first (<see cref="AdServices.Back"/>); false when the game should get it.</summary>
    public static bool Back(World world) => HostActs.AdBack(world);
}
