/*
 * Paints whichever simulated ads the world's ad services are showing, as flat shapes and text in
 * window pixels. Draw puts the banner down first, then at most one full-screen ad, whose opaque
 * background covers it. Positions come from an AdLayout built anew for the size passed in, and its
 * Scale multiplies the fixed sizes of text and margins. Ad state is only read here, never changed.
 */
using System.Globalization;
using Lanefire.Desktop.Ads;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Lanefire.Engine.Color;

namespace Lanefire.Desktop.Rendering;

/// <summary>Draws the simulated ad services as our own house ads, over everything else.</summary>
internal sealed class AdPainter
{
    private static readonly EColor Accent = new(255, 120, 40);
    private static readonly EColor Panel = new(24, 28, 48, 235);
    private readonly TextPainter text;
    private readonly ImagePainter images;
    private readonly string[] seconds = new string[61];

    public AdPainter(TextPainter text, ImagePainter images)
    {
        this.text = text;
        this.images = images;
        for (int i = 0; i < seconds.Length; i++)
        {
            // The countdown's labels, "0" to "60", are made once so that drawing a video allocates
            // no string per frame.
            seconds[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Draw(World world, int width, int height)
    {
        var layout = new AdLayout(width, height);
        float s = layout.Scale;
        var banner = world.Ads.HouseBanner;
        var video = world.Ads.HouseVideo;
        if (banner is { BannerVisible: true })
        {
            var (x, y, w, h) = layout.Banner(banner.BannerPosition);
            images.Draw(new Rectangle(x, y, w, h), Panel, null, FillMethod.None, 1f, 0f);
            // The accent strip lies on the banner's inner edge: its top when the banner is at the
            // bottom of the screen, otherwise 3 scaled units above its lower edge.
            images.Draw(new Rectangle(x, y + (banner.BannerPosition == AdPosition.Bottom ? 0 : h - 3 * s), w, 3 * s), Accent, null,
                FillMethod.None, 1f, 0f);
            text.Draw("LANEFIRE PRO  \u2022  new bikes, new tracks", new Rectangle(x + 24 * s, y, w * 0.7f, h), 28 * s,
                TextAnchor.MiddleLeft, EColor.White, false);
            // Starting 190 from the right and 166 wide, the badge leaves a margin of 24, the same
            // as the text's on the left.
            var badge = new Rectangle(x + w - 190 * s, y + 14 * s, 166 * s, h - 28 * s);
            images.Draw(badge, Accent, null, FillMethod.None, 1f, 12 * s);
            text.Draw("GET IT", badge, 24 * s, TextAnchor.MiddleCenter, EColor.White, false);
        }

        bool focused = world.Ui.Focus.Showing;
        // A video wins over an interstitial if both are showing, so two full-screen ads never
        // overlap.
        if (video is { Showing: true })
        {
            DrawVideo(video, layout, width, height, focused);
        }
        else if (banner is { InterstitialShowing: true })
        {
            DrawInterstitial(layout, width, height, focused);
        }
    }

    private void DrawInterstitial(AdLayout layout, int width, int height, bool focused)
    {
        float s = layout.Scale;
        DrawRectangleGradientV(0, 0, width, height, new Raylib_cs.Color(40, 20, 70, 255), new Raylib_cs.Color(240, 90, 40, 255));
        text.Draw("LANEFIRE PRO", new Rectangle(0, height * 0.22f, width, 120 * s), 96 * s, TextAnchor.MiddleCenter, EColor.White, true);
        // The offset of 130 clears the title's box, 120 high, with a gap of 10.
        text.Draw("Five new bikes. Night tracks. No waiting.", new Rectangle(0, height * 0.22f + 130 * s, width, 60 * s), 36 * s,
            TextAnchor.MiddleCenter, EColor.White, true);
        text.Draw("House ad", new Rectangle(24 * s, 24 * s, 300 * s, 40 * s), 22 * s, TextAnchor.MiddleLeft, new EColor(255, 255, 255, 170),
            false);
        var (x, y, w, h) = layout.CloseButton();
        var close = new Rectangle(x, y, w, h);
        images.Draw(close, new EColor(0, 0, 0, 170), null, FillMethod.None, 1f, w * 0.5f);
        text.Draw("\u2715", close, 40 * s, TextAnchor.MiddleCenter, EColor.White, false);
        // Enter, A and back press the ad's one button: the focus ring says so to a player without a mouse.
        if (focused)
        {
            UiRenderer.FocusRing(close, s, width, height);
        }
    }

    private void DrawVideo(SimulatedVideoAdService video, AdLayout layout, int width, int height, bool focused)
    {
        float s = layout.Scale;
        DrawRectangle(0, 0, width, height, new Raylib_cs.Color(8, 10, 20, 255));
        // A moving stripe stands in for the video picture.
        float t = (float)(video.VideoSeconds - video.SecondsLeft);
        // The stripe's right edge crosses the window every four seconds: at t = 5, 1.25 wraps to
        // 0.25, a quarter of the width. At 0 the whole stripe is off the left side, so it slides
        // in.
        float stripe = (t * 0.25f % 1f) * width;
        DrawRectangleGradientH((int)stripe - width / 3, 0, width / 3, height, new Raylib_cs.Color(8, 10, 20, 255),
            new Raylib_cs.Color(60, 120, 255, 255));
        text.Draw("LANEFIRE PRO", new Rectangle(0, height * 0.3f, width, 120 * s), 96 * s, TextAnchor.MiddleCenter, EColor.White, true);
        // Rounding up shows 5 with 4.2 seconds left, and 0 only once the time is gone. The clamp
        // keeps the index inside the label table, so anything over 60 seconds reads 60.
        int left = Math.Clamp((int)Math.Ceiling(video.SecondsLeft), 0, seconds.Length - 1);
        var badge = new Rectangle(24 * s, 24 * s, 96 * s, 64 * s);
        images.Draw(badge, new EColor(0, 0, 0, 170), null, FillMethod.None, 1f, 16 * s);
        text.Draw(seconds[left], badge, 36 * s, TextAnchor.MiddleCenter, EColor.White, false);
        var progress = new Rectangle(0, height - 6 * s, width, 6 * s);
        // The bar fills with the share already played: 12 seconds left of 30 gives 0.6. The floor
        // of 0.001 avoids dividing by zero when the video has no length.
        images.Draw(progress, Accent, null, FillMethod.Horizontal, (float)(1 - video.SecondsLeft / Math.Max(video.VideoSeconds, 0.001)), 0f);
        // The focus ring is drawn only along with the button, so a video that can't be skipped yet
        // shows neither.
        if (video.Skippable)
        {
            var (x, y, w, h) = layout.SkipButton();
            var skip = new Rectangle(x, y, w, h);
            images.Draw(skip, new EColor(255, 255, 255, 230), null, FillMethod.None, 1f, 14 * s);
            text.Draw("Skip \u25B6", skip, 30 * s, TextAnchor.MiddleCenter, new EColor(20, 20, 30), false);
            if (focused)
            {
                UiRenderer.FocusRing(skip, s, width, height);
            }
        }
    }
}
