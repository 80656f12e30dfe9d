/*
 * Checks the screen rectangles the UI layout computes against numbers worked out by hand. Each
 * test builds its elements in the UiFixture callback, which runs before the fixture's first step,
 * then reads the result in one of two ways: GetScreenRect on demand, or the Nodes list after a
 * call to Layout. Rects are in screen pixels with Y growing upwards, so a strip along the bottom
 * starts at Y 0.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Ui;

public class UiLayoutTests
{
    [Theory]
    // Same aspect as the reference: everything scales by 1.5.
    [InlineData(1920, 1080, 0.5f)]
    // Wider screen matched on height: the scale is the height ratio and the anchors follow the width.
    [InlineData(2560, 720, 1f)]
    [InlineData(2560, 720, 0f)]
    public void Anchored_rects_follow_the_screen(int width, int height, float match)
    {
        GameObject corner = null!, bar = null!, inner = null!;
        var f = new UiFixture(u =>
        {
            u.Canvas.MatchWidthOrHeight = match;
            // 200×100 in the top-right corner, pivot at its own corner, 10 px in from the edges.
            corner = u.Element("corner", new Vector2(-10, -10), new Vector2(200, 100));
            var cr = corner.GetComponent<RectLayout>()!;
            cr.AnchorMin = cr.AnchorMax = cr.Pivot = Vector2.One;
            // Full-width strip 80 high along the bottom.
            bar = u.Element("bar", Vector2.Zero, new Vector2(0, 80));
            // The anchors span the parent's width, so the SizeDelta X of 0 means exactly that
            // width. Both Y anchors are 0, so the 80 is an absolute height before scaling.
            var br = bar.GetComponent<RectLayout>()!;
            br.AnchorMin = Vector2.Zero;
            br.AnchorMax = new Vector2(1, 0);
            br.Pivot = new Vector2(0.5f, 0);
            // A child of the strip with no layout fills it.
            inner = u.World.CreateObject("inner", bar.Transform);
        }, width, height);

        float sw = width / 1280f, sh = height / 720f;
        // Blends the two ratios as powers: match 0 takes the width ratio alone, match 1 the height
        // ratio. For 2560×720 the ratios are 2 and 1, giving a scale of 2 at match 0 and 1 at
        // match 1.
        float s = MathF.Pow(sw, 1 - match) * MathF.Pow(sh, match);
        Assert.Equal(s, f.World.Ui.ScaleOf(f.Canvas), 4);

        var c = f.World.Ui.GetScreenRect(corner.Transform);
        // The inset and the size both scale. At 2560×720 with scale 1, X is 2560 - 10 - 200 = 2350
        // and Y is 720 - 10 - 100 = 610.
        AssertRect(new ScreenRect(width - 10 * s - 200 * s, height - 10 * s - 100 * s, 200 * s, 100 * s), c);
        var b = f.World.Ui.GetScreenRect(bar.Transform);
        AssertRect(new ScreenRect(0, 0, width, 80 * s), b);
        AssertRect(b, f.World.Ui.GetScreenRect(inner.Transform));
    }

    [Fact]
    public void Local_scale_grows_an_element_about_its_pivot_and_carries_to_children()
    {
        GameObject card = null!, child = null!;
        var f = new UiFixture(u =>
        {
            card = u.Element("card", new Vector2(0, 0), new Vector2(100, 100));
            card.Transform.LocalScale = new Vector3(2, 2, 0);
            child = u.Element("child", new Vector2(25, 0), new Vector2(10, 10), card.Transform);
        });

        AssertRect(new ScreenRect(540, 260, 200, 200), f.World.Ui.GetScreenRect(card.Transform));
        // The child's offset and size are both doubled by the card: its centre lands at 640 + 25 ×
        // 2 = 690, and its 20 px width puts the left edge at 680.
        AssertRect(new ScreenRect(640 + 40, 350, 20, 20), f.World.Ui.GetScreenRect(child.Transform));
        // The frame's layout agrees with the on-demand answer.
        f.World.Ui.Layout();
        var node = f.World.Ui.Nodes.Single(n => n.Element == child.Transform);
        AssertRect(f.World.Ui.GetScreenRect(child.Transform), node.Rect);
        Assert.Equal(2f, node.Scale, 4);
    }

    [Fact]
    public void Canvases_come_in_sort_order_and_inactive_branches_are_left_out()
    {
        GameObject hidden = null!;
        Canvas top = null!;
        var f = new UiFixture(u =>
        {
            top = u.World.CreateObject("Top").AddComponent<Canvas>();
            top.SortOrder = 5;
            u.Element("a", Vector2.Zero, Vector2.One);
            hidden = u.Element("hidden", Vector2.Zero, Vector2.One);
            u.Element("under-hidden", Vector2.Zero, Vector2.One, hidden.Transform);
            u.Canvas.SortOrder = 1;
        });
        // Only the parent is switched off; its child drops out of the nodes through it. The switch
        // comes after the fixture's own step, hence the explicit Layout before reading Nodes.
        hidden.SetActive(false);
        f.World.Ui.Layout();

        var names = f.World.Ui.Nodes.Select(n => n.Element.Name).ToArray();
        Assert.Equal(new[] { "Canvas", "a", "Top" }, names);
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
