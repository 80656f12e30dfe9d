/*
 * Builds the level selection screen in stages: Build is an iterator, so its work runs only as the
 * caller pulls values, which climb from 0.3 to 1. It makes the manager first, because the back
 * button, the list, the cards and the tutorial button all bind to it by operation name.
 * ScrollList, Card, Scrollbar and LoadingPanel then make the parts and return the pieces that
 * Build hands on to the manager and to LevelCardKeys. Those references are complete only once the
 * last value has been reached.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The level selection: five level cards in a sliding list, each with a picture of its own track and
/// a lock until the level before it is won; the tutorial button, the way back and a loading panel.
/// </summary>
public static class LevelSelectScene
{
    /// <summary>Reference pixels between card centres; the list travels four of them.</summary>
    public const float CardSpacing = 380f;

    /// <summary>
    /// Shared by the card and its lock, so the lock covers the card exactly.
    /// </summary>
    public static readonly Vector2 CardSize = new(250f, 190f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset from a top anchor needs
    /// a negative y to move into the screen, as the title's -26 does.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    public static IEnumerable<float> Build(World world)
    {
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(22, 34, 72);
        look.HorizonColor = new Color(70, 60, 120);
        world.CreateObject("Main Camera").AddComponent<Camera>();

        // The manager exists from here on, but its list, snap and loading references are set only
        // after the last card; a step that relies on them belongs after that.
        var managerObj = world.CreateObject("LevelSelection");
        var manager = managerObj.AddComponent<LevelSelectionManagerNew>();
        var canvas = UiKit.Canvas(world, "LevelSelectionUI");
        var ct = canvas.Transform;

        var back = UiKit.Button(ct, "BackButton", IconKind.Home, null, TopLeft, new Vector2(24, -24), new Vector2(80, 80), UiKit.PanelColor);
        back.Bind(manager, nameof(LevelSelectionManagerNew.LoadMenu));
        UiKit.Label(ct, "Title", "SELECT LEVEL", 60, Top, new Vector2(0, -26), new Vector2(800, 80));

        var (viewObj, view, contentObj) = ScrollList(world, ct, manager);
        yield return 0.3f;

        // Cards and Locks are filled side by side in level order, so index i in both belongs to
        // level i + 1. Keep the two Add calls paired.
        var keys = managerObj.AddComponent<LevelCardKeys>();
        for (int level = 1; level <= RaceLevel.All.Length; level++)
        {
            var (button, lockObj) = Card(world, contentObj.Transform, manager, level);
            keys.Cards.Add(button);
            keys.Locks.Add(lockObj);
            // Five levels give 0.4, 0.5 and so on up to 0.8, leaving room before the closing 1. An
            // eighth level would give 1.1, so the step must shrink if the list grows that far.
            yield return 0.3f + 0.1f * level;
        }

        var (bar, snap) = Scrollbar(world, ct, viewObj, view);
        keys.Bar = bar;

        var tutorial = UiKit.Button(ct, "TutorialButton", IconKind.Play, "TUTORIAL", BottomLeft, new Vector2(24, 110), new Vector2(280, 80),
            UiKit.PanelColor);
        tutorial.Bind(manager, nameof(LevelSelectionManagerNew.LoadTutorialLevel));

        var (loading, loadingText, extraBack, extraText) = LoadingPanel(world);
        manager.ScrollView = view;
        manager.SM = snap;
        manager.LoadingObjects = loading;
        manager.LoadingText = loadingText;
        manager.TutorailExtraBck = extraBack;
        manager.TutorailExtraText = extraText;
        MenuSounds.Music(world);
        yield return 1f;
    }

    /// <summary>The list: the viewport spans the screen; the content is four card steps wider.</summary>
    private static (GameObject ViewObj, UiScrollView View, GameObject ContentObj) ScrollList(World world, Transform ct, LevelSelectionManagerNew manager)
    {
        var viewObj = world.CreateObject("ScrollView", ct);
        // Placed on the left edge first; moving AnchorMax to the right edge then makes the zero
        // width mean "as wide as the parent". The height stays at 390, just enough for a doubled
        // card of 380.
        var viewLayout = UiKit.Place(viewObj, new Vector2(0f, 0.5f), new Vector2(0, 30), new Vector2(0, 390));
        viewLayout.AnchorMax = new Vector2(1f, 0.5f);
        viewLayout.Pivot = new Vector2(0.5f, 0.5f);
        var view = viewObj.AddComponent<UiScrollView>();
        view.Movement = ScrollMovement.Elastic;
        view.OnValueChanged.Add(new UiBinding(manager, nameof(LevelSelectionManagerNew.OnScroll)));
        var drags = viewObj.AddComponent<OnDragBegin>();
        // A debugging aid: it counts drags but stays off the player's screen.
        drags.Enabled = false;

        var contentObj = world.CreateObject("Content", viewObj.Transform);
        // With the anchors stretched below, the size is an addition to the viewport: 4 * 380 =
        // 1520 extra pixels, which is the distance the list can travel. The 4 is the number of
        // cards less one, so it has to change along with the number of levels.
        var content = UiKit.Place(contentObj, new Vector2(0f, 0f), Vector2.Zero, new Vector2(4f * CardSpacing, 0f), new Vector2(0f, 0f));
        content.AnchorMax = new Vector2(1f, 1f);
        view.Content = content;
        return (viewObj, view, contentObj);
    }

    /// <summary>The bar under the list, and the snap that would settle the list on a card (off).</summary>
    private static (UiScrollbar Bar, ScrollManager Snap) Scrollbar(World world, Transform ct, GameObject viewObj, UiScrollView view)
    {
        var barObj = world.CreateObject("Scrollbar", ct);
        UiKit.Place(barObj, Bottom, new Vector2(0, 150), new Vector2(420, 14));
        barObj.AddComponent<UiImage>().Color = new Color(0, 0, 0, 120);
        var bar = barObj.AddComponent<UiScrollbar>();
        bar.Size = 0.2f;
        bar.Color = UiKit.Accent;
        view.HorizontalScrollbar = bar;
        var snap = viewObj.AddComponent<ScrollManager>();
        snap.SB = bar;
        snap.Enabled = false;
        return (bar, snap);
    }

    /// <summary>
    /// Makes one card with its button and its lock as siblings, and returns both so the caller can
    /// list them. Levels count from 1.
    /// </summary>
    private static (UiButton Button, GameObject Lock) Card(World world, Transform content, LevelSelectionManagerNew manager, int level)
    {
        string scene = RaceLevel.SceneOf(level);
        var design = TrackDesigns.ForScene(scene);
        var card = world.CreateObject("Card" + level, content);
        // The first centre is at 640, the middle of a 1280-wide view, and level 5 is at 640 + 4 *
        // 380 = 2160; scrolled by the full 1520 it lands on 640 too.
        UiKit.Place(card, new Vector2(0f, 0.5f), new Vector2(640f + (level - 1) * CardSpacing, 0f), CardSize, new Vector2(0.5f, 0.5f));
        // Level 1 starts doubled, as the card in the middle. It then reaches 250 to each side and
        // its neighbour 125, together 375 of the 380 spacing, so they just clear each other.
        card.Transform.LocalScale = level == 1 ? new Vector3(2f, 2f, 0f) : new Vector3(1f, 1f, 0f);

        // The button is a child beside the lock, not the card itself, so a lock over it takes its taps.
        var faceObj = world.CreateObject("Button", card.Transform);
        UiKit.Stretch(faceObj);
        var face = faceObj.AddComponent<UiImage>();
        face.Color = UiKit.PanelColor;
        face.CornerRadius = 16f;
        var button = faceObj.AddComponent<UiButton>();
        // The operation name is put together from the number, so level 3 binds to "LoadLevel3";
        // the compiler won't notice if that method is renamed.
        button.Bind(manager, "LoadLevel" + level);
        var ft = faceObj.Transform;
        var preview = UiKit.Panel(ft, "Preview", Top, new Vector2(0, -10), new Vector2(230, 130), Color.White, 10);
        preview.Sprite = TrackPreview.Get(world, scene);
        preview.RaycastTarget = false;
        UiKit.Label(ft, "Level", "LEVEL " + level, 24, BottomLeft, new Vector2(12, 14), new Vector2(120, 30), TextAnchor.MiddleLeft,
            UiKit.Accent);
        UiKit.Label(ft, "TrackName", design.Name.ToUpperInvariant(), 16, new Vector2(1f, 0f), new Vector2(-12, 16), new Vector2(130, 26),
            TextAnchor.MiddleRight, UiKit.TextDim);

        // The lock covers the card and takes its taps.
        var lockImage = UiKit.Panel(card.Transform, "Lock", Centre, Vector2.Zero, CardSize, new Color(6, 8, 16, 200), 16);
        UiKit.Icon(lockImage.Transform, "LockIcon", IconKind.Lock, Centre, new Vector2(0, 14), new Vector2(64, 64), Color.White);
        UiKit.Label(lockImage.Transform, "Hint", level == 1 ? "" : $"WIN LEVEL {level - 1}", 18, Centre, new Vector2(0, -44), new Vector2(220, 28),
            TextAnchor.MiddleCenter, UiKit.TextDim);
        // Level 1 has no level before it to win, so its lock is hidden, yet still returned to keep
        // the caller's lists aligned. The other locks start visible, with a component that is
        // given the level's own unlock key.
        if (level == 1)
        {
            lockImage.GameObject.SetActive(false);
        }
        else
        {
            var locker = card.AddComponent<LevelButtonLockUIManager>();
            locker.LockObject = lockImage.GameObject;
            locker.PrefString = StoreKeys.LevelUnlockKey(level);
        }

        return (button, lockImage.GameObject);
    }

    /// <summary>
    /// Everything here starts hidden. The tutorial's extra panel and text hang on the canvas rather
    /// than under "Loading", so showing the loading screen doesn't show them: each has to be
    /// switched on by itself.
    /// </summary>
    private static (GameObject Loading, UiText Text, GameObject ExtraBack, GameObject ExtraText) LoadingPanel(World world)
    {
        var canvas = UiKit.Canvas(world, "LoadingOverlay", 20);
        var loading = world.CreateObject("Loading", canvas.Transform);
        UiKit.Stretch(loading);
        var shade = UiKit.Panel(loading.Transform, "Shade", Centre, Vector2.Zero, new Vector2(1280, 720), new Color(10, 14, 24, 240), 0);
        UiKit.Stretch(shade.GameObject);
        UiKit.Label(loading.Transform, "LoadingCaption", "LOADING", 40, Centre, new Vector2(0, 40), new Vector2(500, 60));
        var text = UiKit.Label(loading.Transform, "LoadingText", "0%", 64, Centre, new Vector2(0, -30), new Vector2(400, 80),
            TextAnchor.MiddleCenter, UiKit.Accent);
        loading.SetActive(false);

        var extraBack = UiKit.Panel(canvas.Transform, "TutorialExtraBack", Centre, new Vector2(0, 170), new Vector2(820, 110), UiKit.PanelColor);
        extraBack.GameObject.SetActive(false);
        var extraText = UiKit.Label(canvas.Transform, "TutorialExtraText", "FIRST RIDE? A QUICK LESSON IN THE FOUR SWIPES", 32, Centre,
            new Vector2(0, 170), new Vector2(800, 90), TextAnchor.MiddleCenter, UiKit.Good);
        extraText.GameObject.SetActive(false);
        return (loading, text, extraBack.GameObject, extraText.GameObject);
    }
}
