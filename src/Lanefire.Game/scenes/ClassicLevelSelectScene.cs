using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using static Lanefire.Game.ClassicFrontUi;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' level selection ("LevelSelectionScene"): the showroom with the chosen car behind
/// a page per level (its circuit seen from above, its name and laps), a lock on each level not yet won,
/// "coming soon" on levels 5 and 6, the arrows and a dot per level to turn the pages, the play button,
/// the way to the tutorial and back to the shop.
/// </summary>
public static class ClassicLevelSelectScene
{
    /// <summary>Names of the two circuits still being built (levels 5 and 6).</summary>
    public static readonly string[] ComingCircuits = ["Mountain Pass", "Desert Storm"];

    // Left of centre, for the car and the buttons at the right, yet with room for the left arrow in a 4:3 window.
    private static readonly Vector2 CardAt = new(-120, 40);
    private static readonly Vector2 CardSize = new(620, 390);

    public static IEnumerable<float> Build(World world)
    {
        ClassicEntry.KeepAside(world);
        var room = ClassicShowroom.Build(world, "Showroom", new Vector3(2.5f, 4.4f, 18f), new Vector3(-5.2f, 0.9f, 0f));
        var spin = room.Turntable.AddComponent<Animation>();
        spin.AddClip(new AnimationClip("Spin", 30f, WrapMode.Loop).Euler("", (0f, Vector3.Zero), (30f, new Vector3(0f, 360f, 0f))));
        spin.PlayAutomatically = true;
        int chosen = Math.Clamp(StateStore.Of(world).ReadInt(StoreKeys.OPPONENT_CAR, 1), 1, ShowroomCars.Count);
        var car = ShowroomCars.Build(world, chosen, room.Turntable.Transform);
        car.Transform.LocalPosition = new Vector3(0f, ClassicShowroom.TableHeight, 0f);
        yield return 0.3f;

        var managerObj = world.CreateObject("LevelSelectionManager");
        var manager = managerObj.AddComponent<LevelSelectionManager>();
        managerObj.AddComponent<ClassicLevelKeys>().Levels = manager;
        var canvas = UiKit.Canvas(world, "LevelSelectionUI");
        var ct = canvas.Transform;
        var back = UiKit.Button(ct, "BackButton", IconKind.Garage, null, TopLeft, new Vector2(24, -24), new Vector2(80, 80), UiKit.PanelColor);
        back.Bind(manager, nameof(LevelSelectionManager.LoadShopScene));
        Title(ct, "SELECT RACE", new Vector2(124, -22));

        var pages = new GameObject[6];
        var locks = new GameObject?[6];
        for (int level = 1; level <= 6; level++)
        {
            (pages[level - 1], locks[level - 1]) = Page(world, ct, manager, level);
            yield return 0.3f + 0.08f * level;
        }

        (manager.Level1Objs, manager.Level2Objs, manager.Level3Objs, manager.Level4Objs, manager.Level5Objs, manager.Level6Objs) =
            (pages[0], pages[1], pages[2], pages[3], pages[4], pages[5]);
        (manager.Level2LockImage, manager.Level3LockImage, manager.Level4LockImage, manager.Level5LockImage, manager.Level6LockImage) =
            (locks[1], locks[2], locks[3], locks[4], locks[5]);

        Arrow(ct, manager, "LeftButton", false, nameof(LevelSelectionManager.OnLeftKeyPressed), Centre, CardAt + new Vector2(-CardSize.X * 0.5f - 60, 0));
        Arrow(ct, manager, "RightButton", true, nameof(LevelSelectionManager.OnRightKeyPressed), Centre, CardAt + new Vector2(CardSize.X * 0.5f + 60, 0));
        Dots(ct, managerObj, manager);

        // Both buttons keep clear of the banner the bike menu may have left on.
        var play = UiKit.Button(ct, "PlayButton", IconKind.Play, "RACE", BottomRight, new Vector2(-24, 100), new Vector2(300, 100), Accent);
        play.Bind(manager, nameof(LevelSelectionManager.OnPlayPressed));
        manager.PlayButton = play.GameObject;
        var tutorial = UiKit.Button(ct, "TutorialButton", IconKind.Levels, "HOW TO PLAY", BottomRight, new Vector2(-24, 220), new Vector2(300, 76),
            UiKit.PanelColor);
        tutorial.Bind(manager, nameof(LevelSelectionManager.LoadTutorialScene));

        var (loading, text) = Loading(world);
        manager.LoadingObjects = loading;
        manager.LoadingText = text;
        MenuSounds.Music(world);
        yield return 1f;
    }

    /// <summary>A numbered dot per race under the card, lit on the race shown; the later races' dots darker.</summary>
    private static void Dots(Transform ct, GameObject managerObj, LevelSelectionManager manager)
    {
        var dots = managerObj.AddComponent<LevelDots>();
        dots.Levels = manager;
        dots.Lit = Accent;
        for (int level = 1; level <= 6; level++)
        {
            var colour = level <= 4 ? UiKit.PanelColor : UiKit.PanelDark;
            var dot = UiKit.Button(ct, "Dot" + level, null, level.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre,
                CardAt + new Vector2((level - 3.5f) * 84f, -CardSize.Y * 0.5f - 52), new Vector2(72, 72), colour);
            dot.Bind(manager, "ShowLevel" + level + "Objs");
            dots.Dots.Add(dot.GetComponent<UiImage>()!);
            dots.Unlit.Add(colour);
        }
    }

    /// <summary>One level's page: its card and, for levels 2..6, the lock laid over it.</summary>
    private static (GameObject Page, GameObject? Lock) Page(World world, Transform ct, LevelSelectionManager manager, int level)
    {
        var page = Root(world, $"Level{level}Objs", ct);
        var pt = page.Transform;
        var card = UiKit.Panel(pt, "Card", Centre, CardAt, CardSize, UiKit.PanelDark);
        var c = card.Transform;
        // ClassicLevel.All holds Scene1 to Scene4, so race and design are null for levels 5 and 6,
        // and the lines below fall back on that.
        var race = ClassicLevel.Find("Scene" + level);
        var design = race != null ? ClassicTrackDesigns.ForScene(race.Scene) : null;
        // The circuit in its own road colour on its own ground; the ones to come in greys.
        var ground = UiKit.Panel(c, "Ground", Left, new Vector2(24, 10), new Vector2(280, 280), design?.Ground ?? new Color(70, 74, 84), 18);
        ground.RaycastTarget = false;
        // The road colour is taken a fifth of the way to black, so a channel of 100 becomes about
        // 80.
        var picture = UiKit.Panel(ground.Transform, "Circuit", Centre, Vector2.Zero, new Vector2(260, 260),
            design != null ? Color.Lerp(design.Road, Color.Black, 0.2f) : new Color(200, 204, 214), 0);
        picture.Sprite = CircuitPictures.Get(world, level);
        picture.RaycastTarget = false;
        UiKit.Label(c, "Level", "LEVEL " + level, 56, TopLeft, new Vector2(326, -30), new Vector2(280, 70), TextAnchor.MiddleLeft, Accent);
        // Only levels 5 and 6 may reach the fallback, as entries 0 and 1. A lower level without a
        // design would give a negative index and throw.
        string circuit = design?.Name ?? ComingCircuits[level - 5];
        UiKit.Label(c, "Name", circuit.ToUpperInvariant(), 28, TopLeft, new Vector2(326, -100), new Vector2(280, 40), TextAnchor.MiddleLeft);
        UiKit.Label(c, "Laps", race != null ? race.Laps + " LAPS" : "IN THE WORKS", 26, TopLeft, new Vector2(326, -146),
            new Vector2(280, 36), TextAnchor.MiddleLeft, UiKit.TextDim);
        UiKit.Icon(c, "Flag", IconKind.Flag, TopLeft, new Vector2(326, -200), new Vector2(56, 56), level <= 4 ? Accent : UiKit.TextDim);

        GameObject? lockObj = null;
        if (level >= 2)
        {
            // The lock is a child of the page, not of the card, and is added after the card with
            // the same place and size. It can therefore show only while its page is active.
            var shade = UiKit.Panel(pt, $"Level{level}LockImage", Centre, CardAt, CardSize, new Color(6, 10, 20, 205));
            UiKit.Icon(shade.Transform, "LockIcon", IconKind.Lock, Centre, new Vector2(0, 40), new Vector2(110, 110), Color.White);
            UiKit.Label(shade.Transform, "Hint", level <= 4 ? $"WIN LEVEL {level - 1} TO OPEN" : "COMING SOON", 34, Centre, new Vector2(0, -60),
                new Vector2(560, 50), TextAnchor.MiddleCenter, level <= 4 ? UiKit.TextDim : Accent);
            if (level >= 5)
            {
                // Levels still being built answer a tap on their card with their "coming soon" line.
                shade.GameObject.AddComponent<UiButton>().Bind(manager, nameof(LevelSelectionManager.OnPlayPressed));
            }

            shade.GameObject.SetActive(false);
            lockObj = shade.GameObject;
        }

        // Page and lock both leave here switched off, so no card is visible until the manager
        // activates one.
        page.SetActive(false);
        return (page, lockObj);
    }
}
