using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Plays the game through the input model only, the way a player would. Each kind of scene has
/// its own pilot; the first pilot that drives the active scene gets the frame.
/// </summary>
public sealed class Autopilot : IFrameDriver
{
    private readonly List<IScenePilot> pilots;
    private readonly PilotHands hands = new();
    private readonly PilotContext context;
    private Scene? scene;
    private bool sceneStarting;
    private int sceneStart;
    private int adFrames;
    private int afterAd;

    /// <summary>Frames the pilot waits after a full-screen ad closes before it plays on.</summary>
    private const int AfterAdFrames = 45;

    public Autopilot()
        : this(Pilots())
    {
    }

    public Autopilot(params IScenePilot[] pilots)
    {
        this.pilots = new List<IScenePilot>(pilots);
        context = new PilotContext(hands);
    }

    /// <summary>The game's pilots: the bikes' scenes, then the classic cars' once the bikes' levels are done.</summary>
    private static IScenePilot[] Pilots()
    {
        var entry = new ClassicEntryPilot(new MenuPilot());
        return
        [
            entry, new LevelSelectionPilot(), new TutorialPilot(), entry.Watching(new RaceFlowPilot(new RacePilot())),
            new ClassicMenuPilot(), new ShopPilot(), new ClassicLevelSelectionPilot(), new ClassicRaceFlowPilot(new ClassicRacePilot()),
        ];
    }

    /// <summary>Swipes made so far, by direction (left, right, up, down).</summary>
    public int[] Swipes => hands.Swipes;

    public void BeforeFrame(World world, int frame)
    {
        if (context.Random == null)
        {
            context.Random = new Random(world.Random.Seed * 7919 + 17);
            context.World = world;
            hands.Bind(world);
        }

        // Seen at once, ad or not: the pilots drop the old scene now; its frames count from when they play it.
        var live = world.Scenes.ActiveScene;
        if (!ReferenceEquals(live, scene))
        {
            scene = live;
            sceneStarting = true;
            foreach (var pilot in pilots)
            {
                pilot.SceneChanged();
            }
        }

        // A full-screen ad holds the game and takes every touch: a video is sat through (an
        // interstitial under it is out of reach); an interstitial is looked at for a second and
        // closed, as a player does. Back in the game, the player takes a moment to find his place.
        if (world.Ads.CoversGame)
        {
            if (world.Ads.HouseVideo is not { Showing: true } && world.Ads.HouseBanner is { InterstitialShowing: true } &&
                ++adFrames >= 60)
            {
                HostActs.CloseInterstitial(world);
                adFrames = 0;
            }

            afterAd = AfterAdFrames;
            return;
        }

        adFrames = 0;
        if (afterAd > 0)
        {
            afterAd--;
            return;
        }
        if (hands.Busy)
        {
            hands.Continue();
            return;
        }

        // A retry loads the same scene again: it counts as a new scene, so pilots start it afresh.
        string active = live.Name;
        if (sceneStarting)
        {
            sceneStarting = false;
            sceneStart = frame;
        }

        context.Frame = frame;
        context.SceneFrame = frame - sceneStart;
        foreach (var pilot in pilots)
        {
            if (pilot.Drives(active))
            {
                pilot.Drive(context);
                return;
            }
        }
    }
}
