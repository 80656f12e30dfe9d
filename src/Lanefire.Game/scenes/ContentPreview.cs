/*
 * Registers viewing scenes for models, tracks and interface parts, each built on demand by an
 * iterator that yields its progress. Register maps every scene name to a builder; the per-bike and
 * per-track names are a prefix plus a number or scene name, captured in a lambda. The world scenes
 * first build a track, then place models relative to its finish line or a waypoint using that
 * point's forward and right directions, and finally add a camera through AddCamera. The interface
 * scene needs only a camera and a canvas. The buttons are for show and have nothing bound to them.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Scenes for looking at the content in the window: "Content_Preview" lines up every bike, the
/// opponents and every pickup at the start of the first track under a panel of all the icons;
/// "Content_Track_&lt;scene&gt;" shows each track from its start.
/// </summary>
public static class ContentPreview
{
    /// <summary>
    /// These names and prefixes are the keys the scenes are registered under, so whoever opens one
    /// must build the same string, such as Content_Bike_2 for the second bike.
    /// </summary>
    public const string SceneName = "Content_Preview";
    public const string TrackScenePrefix = "Content_Track_";
    public const string HalfwayScenePrefix = "Content_Halfway_";
    public const string BikesScene = "Content_Bikes";
    public const string InterfaceScene = "Content_Interface";
    public const string BikeScenePrefix = "Content_Bike_";

    /// <summary>
    /// The builders are added directly, without the GameScenes.Scene wrapper that the race previews
    /// use.
    /// </summary>
    public static void Register(SceneRegistry registry)
    {
        registry.Add(SceneName, BuildPreview);
        registry.Add(BikesScene, BuildBikes);
        registry.Add(InterfaceScene, BuildInterface);
        for (int bike = 1; bike <= BikeModels.Count; bike++)
        {
            // The lambda runs long after the loop has ended and would see the loop variable's
            // final value. The copy gives each scene its own bike number, which counts from 1.
            int b = bike;
            registry.Add($"{BikeScenePrefix}{b}", w => BuildBikeCloseUp(w, b));
        }
        foreach (var scene in TrackDesigns.SceneNames)
        {
            string s = scene;
            // Each track gets two scenes from one builder: one view before the first bend and one
            // about halfway round.
            registry.Add(TrackScenePrefix + s, w => BuildTrackView(w, s, halfway: false));
            registry.Add(HalfwayScenePrefix + s, w => BuildTrackView(w, s, halfway: true));
        }
    }

    private static IEnumerable<float> BuildPreview(World world)
    {
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene(RaceLevel.SceneOf(1)));
        yield return 0.6f;

        var start = track.FinishLine;
        var f = start.Forward;
        var r = start.Right;
        var at = start.Position;
        var lineup = world.CreateObject("Lineup");
        for (int bike = 1; bike <= BikeModels.Count; bike++)
        {
            var b = BikeModels.Build(world, bike, lineup.Transform);
            // Bike 3 stands on the centre line with its neighbours 3.2 apart, so five bikes run
            // from -6.4 to 6.4. The middle is fixed at 3, not worked out from BikeModels.Count.
            b.Transform.Position = at + r * ((bike - 3) * 3.2f) + f * 6f;
            b.Transform.Rotation = start.Rotation;
        }

        // One colour for each opponent variant. The loop indexes this array up to
        // OpponentModels.Variants, so a further variant needs a further colour or the index runs
        // out of range.
        Color[] colors = [new(40, 120, 240), new(250, 210, 30), new(30, 190, 90)];
        for (int v = 0; v < OpponentModels.Variants; v++)
        {
            var o = OpponentModels.Build(world, v, colors[v], lineup.Transform);
            // Variants 0, 1 and 2 land one lane spacing left of the finish line's centre, on it
            // and one to the right.
            o.Transform.Position = at + r * ((v - 1) * Lanes.Spacing) + f * 20f;
            o.Transform.Rotation = start.Rotation;
        }

        var kinds = Enum.GetValues<PickupKind>();
        for (int k = 0; k < kinds.Length; k++)
        {
            var p = PickupModels.Build(world, kinds[k], lineup.Transform);
            // This row centres itself on however many kinds there are: seven would run from -7.8
            // to 7.8. Bikes, opponents and pickups stand 6, 20 and 32 ahead, so the rows lie
            // behind one another as the camera sees them.
            p.Transform.Position = at + r * ((k - (kinds.Length - 1) * 0.5f) * 2.6f) + f * 32f;
            p.Transform.Rotation = start.Rotation;
        }

        // Stands 20 behind the line and aims 20 ahead of it, at the row of opponents, so the bikes
        // fall in the foreground and the pickups beyond.
        AddCamera(world, at - f * 20f + new Vector3(0, 5.5f, 0), at + f * 20f + new Vector3(0, 1f, 0));
        yield return 0.8f;

        var canvas = UiKit.Canvas(world, "PreviewCanvas");
        var icons = Enum.GetValues<IconKind>();
        var panel = UiKit.Panel(canvas.Transform, "IconPanel", new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(1240, 132));
        // As many as there are, across the strip.
        float step = MathF.Min(58.5f, 1212f / icons.Length);
        for (int i = 0; i < icons.Length; i++)
        {
            // Every third icon takes the accent colour, so both tints can be judged in one strip.
            UiKit.Icon(panel.Transform, icons[i].ToString(), icons[i], new Vector2(0, 0.5f), new Vector2(14 + i * step, 8), new Vector2(MathF.Min(52f, step - 6f), MathF.Min(52f, step - 6f)),
                i % 3 == 0 ? UiKit.Accent : Color.White);
            UiKit.Label(panel.Transform, icons[i] + "_Name", icons[i].ToString(), 11, new Vector2(0, 0.5f), new Vector2(8 + i * step, -38),
                new Vector2(64, 18), color: UiKit.TextDim);
        }

        // The title is the name of the finish line's parent object, so the finish line has to have
        // a parent here.
        UiKit.Label(canvas.Transform, "Title", track.FinishLine.Parent!.GameObject.Name, 40, new Vector2(0, 0), new Vector2(24, 96),
            new Vector2(600, 60), TextAnchor.MiddleLeft);
        UiKit.Button(canvas.Transform, "PauseButton", IconKind.Pause, null, new Vector2(1, 0), new Vector2(-24, 24), new Vector2(84, 84));
        UiKit.Button(canvas.Transform, "PlayButton", IconKind.Play, "PLAY", new Vector2(1, 0), new Vector2(-124, 24), new Vector2(220, 84),
            UiKit.Good);
        UiKit.Button(canvas.Transform, "RetryButton", null, "RETRY", new Vector2(0, 0), new Vector2(24, 24), new Vector2(200, 72));
        yield return 1f;
    }

    /// <summary>Every icon large, and the kit's panels, labels and buttons, over a plain backdrop.</summary>
    private static IEnumerable<float> BuildInterface(World world)
    {
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(60, 120, 200);
        look.HorizonColor = new Color(150, 190, 230);
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        var canvas = UiKit.Canvas(world, "InterfaceCanvas");
        var panel = UiKit.Panel(canvas.Transform, "Icons", new Vector2(0, 1), new Vector2(20, -20), new Vector2(820, 400));
        var icons = Enum.GetValues<IconKind>();
        for (int i = 0; i < icons.Length; i++)
        {
            // Seven to a row: icon 9 goes to column 2, row 1, at x 248 and y -144. The panel's
            // height of 400 holds three rows, 21 icons; a 22nd would start at its bottom edge, so
            // more icons need a taller panel.
            int col = i % 7, row = i / 7;
            UiKit.Icon(panel.Transform, icons[i].ToString(), icons[i], new Vector2(0, 1), new Vector2(20 + col * 114, -16 - row * 128),
                new Vector2(96, 96));
            // The label is 20 wider than the icon and starts 10 further left, which centres the
            // name under it.
            UiKit.Label(panel.Transform, icons[i] + "_Name", icons[i].ToString(), 16, new Vector2(0, 1), new Vector2(10 + col * 114, -112 - row * 128),
                new Vector2(116, 22), color: UiKit.TextDim);
        }

        var side = UiKit.Panel(canvas.Transform, "Kit", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(400, 680), UiKit.PanelDark);
        UiKit.Label(side.Transform, "Title", "LEVEL COMPLETE", 40, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(380, 60),
            color: UiKit.Accent);
        UiKit.Label(side.Transform, "Cash", "$ 1,250", 52, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(380, 70), color: UiKit.Good);
        UiKit.Label(side.Transform, "Hint", "Swipe to change lanes", 24, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(380, 40),
            color: UiKit.TextDim);
        // Offsets on this panel count down from its top edge. Each control starts below the end of
        // the one before, and the last ends at 660 of the panel's 680, so a taller control means
        // moving those under it.
        UiKit.Button(side.Transform, "Next", IconKind.Next, "NEXT", new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(300, 90));
        UiKit.Button(side.Transform, "Retry", IconKind.Retry, "RETRY", new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(300, 90),
            UiKit.Good);
        UiKit.Button(side.Transform, "Home", IconKind.Home, null, new Vector2(0.5f, 1), new Vector2(-80, -450), new Vector2(100, 100),
            UiKit.PanelColor);
        UiKit.Button(side.Transform, "Levels", IconKind.Levels, null, new Vector2(0.5f, 1), new Vector2(80, -450), new Vector2(100, 100),
            UiKit.Bad);
        UiKit.Button(side.Transform, "Garage", null, "GARAGE", new Vector2(0.5f, 1), new Vector2(0, -580), new Vector2(300, 80));
        var bar = UiKit.Panel(canvas.Transform, "Fuel", new Vector2(0, 0), new Vector2(20, 20), new Vector2(820, 40), UiKit.PanelDark, 20);
        // A fixed sample level: 560 of the 812 left inside the 4-wide margins, about 69 per cent
        // full.
        var fill = UiKit.Panel(bar.Transform, "Fill", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(560, 32), UiKit.Accent, 16);
        // The fill is only a picture, so it lets pointer hits pass through to what lies behind it.
        fill.RaycastTarget = false;
        UiKit.Icon(canvas.Transform, "FuelIcon", IconKind.Fuel, new Vector2(0, 0), new Vector2(20, 70), new Vector2(64, 64), UiKit.Accent);
        yield return 1f;
    }

    /// <summary>One bike seen close from behind and to the side, as the chase camera sees it.</summary>
    private static IEnumerable<float> BuildBikeCloseUp(World world, int bike)
    {
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene(RaceLevel.SceneOf(1)));
        yield return 0.8f;
        var start = track.FinishLine;
        // Set 12 past the finish line, so the line itself is behind the bike and the camera.
        var at = start.Position + start.Forward * 12f;
        var model = BikeModels.Build(world, bike, null);
        model.Transform.Position = at;
        model.Transform.Rotation = start.Rotation;
        // The camera is 3.2 back and 2.6 to the right, about 4.1 away over the ground, and aims
        // 0.8 above the bike's origin instead of at the road under it.
        AddCamera(world, at - start.Forward * 3.2f + start.Right * 2.6f + new Vector3(0, 1.6f, 0), at + new Vector3(0, 0.8f, 0));
        yield return 1f;
    }

    /// <summary>The bikes close up, three-quarter front view, on the tutorial track's start.</summary>
    private static IEnumerable<float> BuildBikes(World world)
    {
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene("Level_Tutorial"));
        yield return 0.7f;
        var start = track.FinishLine;
        var f = start.Forward;
        var r = start.Right;
        var at = start.Position + f * 30f;
        for (int bike = 1; bike <= BikeModels.Count; bike++)
        {
            var b = BikeModels.Build(world, bike, null);
            b.Transform.Position = at + r * ((bike - 3) * 2.6f);
            // Turned 135 degrees from the track's direction. As the camera looks along the track,
            // a half turn would face it squarely, so this leaves the bike 45 degrees off.
            // Multiplying on the right makes the turn relative to the start's own rotation.
            b.Transform.Rotation = start.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.75f);
        }

        var opponent = OpponentModels.Build(world, 1, new Color(40, 120, 240), null);
        opponent.Transform.Position = at + f * 9f + r * 4f;
        opponent.Transform.Rotation = start.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.8f);
        var truck = OpponentModels.Build(world, 2, new Color(230, 200, 30), null);
        truck.Transform.Position = at + f * 9f - r * 4f;
        // 216 degrees here and 144 for the opponent on the other side are mirror images, each 36
        // degrees from facing straight back.
        truck.Transform.Rotation = start.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.2f);
        var kinds = Enum.GetValues<PickupKind>();
        for (int k = 0; k < kinds.Length; k++)
        {
            var p = PickupModels.Build(world, kinds[k], null);
            // Pickup 3 is on the centre line, so seven kinds form an even row. They stand 2 nearer
            // the camera than the bikes and 0.6 lower, which keeps them from covering the bikes.
            p.Transform.Position = at - f * 2f + r * ((k - 3) * 1.9f) - new Vector3(0, 0.6f, 0);
            p.Transform.Rotation = start.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        AddCamera(world, at - f * 7.5f + r * 1.5f + new Vector3(0, 2.4f, 0), at + new Vector3(0, 0.8f, 0));
        yield return 1f;
    }

    /// <summary>A track seen from just before its first bend (kerbs and scenery), or from before its halfway landmark.</summary>
    private static IEnumerable<float> BuildTrackView(World world, string scene, bool halfway)
    {
        var track = TrackBuilder.Build(world, TrackDesigns.ForScene(scene));
        yield return 0.8f;
        // Picks the waypoint to look from. The addition binds tighter than ??, so a landmark at 60
        // gives 57, while a track without one gets TrackCurveHalfway's result unchanged, as the +3
        // and -3 cancel. The other view backs off two waypoints from the first bend, so it needs a
        // track with at least one bend. Both stop at 0 near the start.
        int before = halfway ? Math.Max(0, (track.LandmarkWaypoint ?? TrackCurveHalfway(track) + 3) - 3) : Math.Max(0, track.Bends[0].First - 2);
        var from = track.Waypoints[before];
        var bike = BikeModels.Build(world, 1, null);
        bike.Transform.Position = from.Position + from.Forward * 6f;
        bike.Transform.Rotation = from.Rotation;
        // Aims two waypoints further on, so the view follows the road; the track must have at
        // least that many after the chosen one.
        AddCamera(world, from.Position - from.Forward * 6f + new Vector3(0, 3.6f, 0), track.Waypoints[before + 2].Position);
        var canvas = UiKit.Canvas(world, "TrackCanvas");
        UiKit.Label(canvas.Transform, "Title", $"{scene}: {track.Root.Name}  {track.LapLength:0} m, {track.Bends.Count} bends",
            30, new Vector2(0, 1), new Vector2(24, -20), new Vector2(900, 50), TextAnchor.MiddleLeft);
        yield return 1f;
    }

    /// <summary>
    /// Finds a straight spot from waypoint 50 on and returns the waypoint three before it, to look
    /// at it from a distance.
    /// </summary>
    private static int TrackCurveHalfway(BuiltTrack track)
    {
        for (int w = 50; w < 100; w++)
        {
            bool bend = false;
            foreach (var (first, last) in track.Bends)
            {
                // Widened by one waypoint at each end, so a spot right beside a bend does not
                // count as straight. With a bend from 48 to 52, waypoints 50 to 53 are refused, 54
                // is taken and the result is 51.
                bend |= w + 1 >= first && w - 1 <= last;
            }

            if (!bend)
            {
                return w - 3;
            }
        }

        // With no straight spot between 50 and 99 the view falls back to three before 50.
        return 47;
    }

    /// <summary>
    /// The position is set before LookAt, since the direction to the target depends on where the
    /// camera stands.
    /// </summary>
    private static void AddCamera(World world, Vector3 position, Vector3 target)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
    }
}
