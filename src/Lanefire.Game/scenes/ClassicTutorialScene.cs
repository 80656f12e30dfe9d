/*
 * Builds three swipe lessons on one canvas and hands them to a TutMang component, which owns the
 * paging and the loading panel. Build makes each page through Picture, which draws the road, car,
 * arrow and caption from its arguments and binds the page's button back to the same TutMang. That
 * component therefore has to exist before the pages, while its picture and loading fields are
 * filled as the objects are made. Names used without a class, such as Title, Root, Loading and
 * Accent, come from ClassicFrontUi.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using static Lanefire.Game.ClassicFrontUi;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' tutorial ("TutorialScene"): three pictures, four seconds each (a lane change, the
/// turbo, slow motion), each a road from above with the car and the swipe that does it and a next
/// button that turns the page at once, then the first race loads behind the loading panel.
/// </summary>
public static class ClassicTutorialScene
{
    /// <summary>
    /// An iterator like the race's Build: the yields are progress, and TutMang has all its fields
    /// only after the last step has run.
    /// </summary>
    public static IEnumerable<float> Build(World world)
    {
        ClassicEntry.KeepAside(world);
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(10, 22, 40);
        look.HorizonColor = new Color(24, 52, 80);
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var tut = world.CreateObject("TutMang").AddComponent<TutMang>();
        var canvas = UiKit.Canvas(world, "TutorialUI");
        var ct = canvas.Transform;
        Title(ct, "HOW TO RACE", new Vector2(40, -22));
        yield return 0.3f;

        // The fields are numbered one ahead of the steps: Img2 is step 1 and Img4 is step 3. Here
        // the car starts in the left lane (-1), which leaves it room for a swipe to the right.
        tut.Img2 = Picture(world, tut, ct, "Img2", 1, "SWIPE LEFT OR RIGHT", "to change lanes and dodge the traffic", SwipeDirection.Right, -1);
        tut.Img3 = Picture(world, tut, ct, "Img3", 2, "SWIPE UP", "for a burst of turbo", SwipeDirection.Up, 0);
        tut.Img4 = Picture(world, tut, ct, "Img4", 3, "SWIPE DOWN", "for slow motion through the tight spots", SwipeDirection.Down, 0);
        yield return 0.7f;

        var (loading, text) = Loading(world);
        tut.LoadingObjects = loading;
        tut.LoadingText = text;
        MenuSounds.Music(world);
        yield return 1f;
    }

    /// <summary>One picture: the road with three lanes from above, the car, the swipe's arrow, the step's caption.</summary>
    private static GameObject Picture(World world, TutMang tut, Transform ct, string name, int step, string caption, string hint, SwipeDirection swipe,
        int lane)
    {
        var pic = Root(world, name, ct);
        var pt = pic.Transform;
        // The picture and its caption fit side by side in a 4:3 window too.
        var grass = UiKit.Panel(pt, "Grass", Centre, new Vector2(-262, -40), new Vector2(480, 480), new Color(52, 140, 78), 28);
        // The road is 330 wide, three lanes of 110. The lane lines below at 55 either side of the
        // middle and the car's offset of lane times 110 both follow from that width.
        var road = UiKit.Panel(grass.Transform, "Road", Centre, Vector2.Zero, new Vector2(330, 480), new Color(70, 74, 84), 0);
        // Steps by 2 to skip 0, giving one line on each side of the middle lane.
        for (int line = -1; line <= 1; line += 2)
        {
            for (int dash = 0; dash < 5; dash++)
            {
                // The dashes stand 96 apart from -192 to 192; each is 52 long, which leaves gaps
                // of 44.
                UiKit.Panel(road.Transform, $"Dash{line}_{dash}", Centre, new Vector2(line * 55f, -192 + dash * 96), new Vector2(10, 52),
                    Color.White, 3);
            }
        }

        foreach (int edge in (int[])[-1, 1])
        {
            UiKit.Panel(road.Transform, "Edge" + edge, Centre, new Vector2(edge * 158f, 0), new Vector2(8, 480), new Color(250, 210, 40), 0);
        }

        var car = UiKit.Panel(road.Transform, "Car", Centre, new Vector2(lane * 110f, -120), new Vector2(120, 150), new Color(214, 30, 36), 0);
        car.Sprite = SwipePictures.CarFromAbove(world);
        // For a lane change the arrow lies level with the car, pointing across the road. For up
        // and down it sits further up the road, where its lower end at -25 clears the car's top at
        // -45.
        var arrowAt = swipe switch
        {
            SwipeDirection.Right => new Vector2(0, -120),
            SwipeDirection.Up => new Vector2(0, 60),
            _ => new Vector2(0, 60),
        };
        var arrow = UiKit.Panel(road.Transform, "Arrow", Centre, arrowAt, new Vector2(170, 170), Accent, 0);
        arrow.Sprite = SwipePictures.Arrow(world, swipe);

        var panel = UiKit.Panel(pt, "CaptionPanel", Centre, new Vector2(272, -40), new Vector2(540, 300), UiKit.PanelColor);
        UiKit.Label(panel.Transform, "Step", $"STEP {step}/3", 26, TopLeft, new Vector2(30, -24), new Vector2(300, 36), TextAnchor.MiddleLeft,
            UiKit.TextDim);
        UiKit.Label(panel.Transform, "Caption", caption, 38, TopLeft, new Vector2(30, -70), new Vector2(470, 56), TextAnchor.MiddleLeft, Accent);
        UiKit.Label(panel.Transform, "Hint", hint, 26, TopLeft, new Vector2(30, -136), new Vector2(470, 66), TextAnchor.UpperLeft);
        // Only the turbo and slow motion have an icon; the lane change page leaves the corner
        // empty.
        if (swipe != SwipeDirection.Right)
        {
            var icon = swipe == SwipeDirection.Up ? IconKind.Boost : IconKind.Slow;
            UiKit.Icon(panel.Transform, "Icon", icon, TopRight, new Vector2(-30, -20), new Vector2(56, 56), Accent);
        }

        // Step 3 is the last page, so its button says RACE. The total of three is also written
        // into the STEP label above; a fourth page means changing both.
        var next = UiKit.Button(panel.Transform, "Next", IconKind.Next, step < 3 ? "NEXT" : "RACE", BottomRight, new Vector2(-30, 20),
            new Vector2(190, 64), Accent);
        // Bound by method name. Using nameof makes a rename of NextPicture a compile error instead
        // of a dead button.
        next.Bind(tut, nameof(TutMang.NextPicture));
        return pic;
    }
}
