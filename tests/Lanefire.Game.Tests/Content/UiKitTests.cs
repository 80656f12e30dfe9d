/*
 * Builds small canvases with UiKit and checks the screen rectangles, child objects and clicks that
 * result. Where layout or input matters, the canvas is built in a scene callback that a
 * HeadlessHost loads, and the test then finds its objects by path in the host's world. The refusal
 * test needs only a bare World, because the exception is expected while the button is being built.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class UiKitTests
{
    public sealed class Counter : Component
    {
        public int Clicks;

        public void Press() => Clicks++;
    }

    /// <summary>
    /// The anchor also picks the point of the panel that is placed. On a 1280 by 720 screen, anchor
    /// 0.5 centres a 200 by 100 panel at (1280 - 200) / 2 = 540 and (720 - 100) / 2 = 310, while
    /// anchor 1 with position -20 leaves a gap of 20 at the far edges.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 20f, 20f, 20f)]
    [InlineData(1f, 1f, -20f, -20f, 1280f - 20f - 200f, 720f - 20f - 100f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 540f, 310f)]
    public void Elements_sit_where_their_anchor_and_position_put_them(float ax, float ay, float px, float py, float x, float y)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Ui", w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas");
            UiKit.Panel(canvas.Transform, "Panel", new Vector2(ax, ay), new Vector2(px, py), new Vector2(200, 100));
            return [1f];
        })).Load("Ui");
        var rect = host.World.Ui.GetScreenRect(host.World.Find("Canvas/Panel")!.Transform);
        Assert.Equal(new ScreenRect(x, y, 200, 100), rect);
    }

    [Fact]
    public void Button_with_icon_and_caption_is_touch_sized_and_clicks_through_its_face()
    {
        // Assigned inside the scene callback, so it is usable only once Load has run.
        Counter counter = null!;
        var host = new HeadlessHost(new SceneRegistry().Add("Ui", w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas");
            counter = canvas.GameObject.AddComponent<Counter>();
            UiKit.Button(canvas.Transform, "Go", IconKind.Play, "GO", new Vector2(0, 0), new Vector2(100, 100), new Vector2(40, 40))
                .Bind(counter, nameof(Counter.Press));
            return [1f];
        })).Load("Ui");
        var button = host.World.Find("Canvas/Go")!;
        var rect = host.World.Ui.GetScreenRect(button.Transform);
        // The button was requested at 40 by 40, yet both sides must measure at least MinTouch.
        Assert.True(rect.Width >= UiKit.MinTouch && rect.Height >= UiKit.MinTouch);
        Assert.Same(Icons.Get(host.World, IconKind.Play), button.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>()!.Sprite);
        Assert.Equal("GO", button.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!.Text);

        // A tap on the icon or the caption still presses the button under them.
        foreach (var part in (string[])["Icon", "Caption"])
        {
            var at = host.World.Ui.GetScreenRect(button.Transform.Find(part)!).Center;
            // Press and release each get their own step at the same point, which makes one full
            // click per part and two in total.
            host.World.Input.SetPointer(0, true, at);
            host.Step();
            host.World.Input.SetPointer(0, false, at);
            host.Step();
        }

        Assert.Equal(2, counter.Clicks);
    }

    [Fact]
    public void Button_without_icon_or_caption_is_refused_by_name()
    {
        var world = new World();
        var canvas = UiKit.Canvas(world, "Canvas");
        var e = Assert.Throws<ArgumentException>(() => UiKit.Button(canvas.Transform, "Empty", null, null, Vector2.Zero, Vector2.Zero, new(100, 100)));
        Assert.Contains("Empty", e.Message);
    }

    [Fact]
    public void Label_is_outlined_and_stretch_fills_the_parent_less_its_margin()
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Ui", w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas");
            var panel = UiKit.Panel(canvas.Transform, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
            var label = UiKit.Label(panel.Transform, "Label", "LAP 1/3", 40, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
            // Stretch overrides the 10 by 10 size given above: 400 - 2 * 20 = 360 wide and 300 - 2
            // * 20 = 260 high, starting at (20, 20).
            UiKit.Stretch(label.GameObject, 20);
            return [1f];
        })).Load("Ui");
        var label = host.World.Find("Canvas/Panel/Label")!;
        Assert.True(label.GetComponent<UiText>()!.Outline);
        Assert.Equal(new ScreenRect(20, 20, 360, 260), host.World.Ui.GetScreenRect(label.Transform));
    }
}
