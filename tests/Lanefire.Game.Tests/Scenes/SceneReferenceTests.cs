/*
 * Loads each built scene after a different one and checks by reflection that the fields named in a
 * text table are set and alive. The table maps a scene name to its lines; races without an entry
 * fall back to one of two common lists. The test parses each line, resolves names through
 * TypeNamed and GetField, and gathers failures so that one run reports the whole scene. A second
 * pass then searches public instance fields for references to objects that are destroyed or belong
 * to another scene. InScene and Holds decide for both passes what counts as present.
 */
using System.Reflection;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// What each scene's builder wires up must still be there once the scene runs: a reference left null
/// (or pointing into a scene that is gone) fails silently in play, so every scene lists its wiring here.
/// </summary>
public class SceneReferenceTests
{
    // "Type: field field ..." — every component of that type holds each field, in this scene.
    // "Object > Type" — an object of that name carries a component of that type.
    private static readonly string[] Ads = ["AdsController > AdsController", "AdmobBanner > AdmobBanner", "Interstitial > Interstitial"];

    /// <summary>
    /// Static initialisers run in textual order, so Ads must stay declared above the collections
    /// that spread it; spreading an unset array throws. In a line split with "+", the space before
    /// the closing quote keeps two field names apart.
    /// </summary>
    private static readonly string[] BikeRace =
    [
        .. Ads,
        "Game_Manager_CS: player vehicle1 boostParticlesRed shootSlider PlayScreenObjects PauseScreenObjects LevelCompleteObjects " +
        "LevelFailedObjects ReviveObjects LoadingObjects LoadingText",
        "SwipeCS: MCAPCS PCAICS BoostEffectUI SlowEffectUI BoostSheild BlurrEffect SlowEffect",
        "CollisionDetectorCS: GMCS PCAI PFMCS ParentFollower MainCamera SCS CrashCamera CrashGround HealthBarImg",
        "LapCountManagerCS: PlayerCar GMCS LApTExt MCAPCS FireWorks",
        "PlayerFuelManagerCS: GMCS FuelPercText",
        "ImageEffectsHandler: SlowEffect BlurrEffect",
        "CheckGameState: Canvass",
        "PlayerCarSoundManagerCS: CarSound",
        "EngineSound > DestroyOnFuelEndedCS",
        "RaceStart > SceneStartCalls",
    ];

    private static readonly string[] CarRace =
    [
        .. Ads,
        "ClassicTrip > ClassicTrip",
        "Game_Manager: Car1 Car2 MainCameraaListner CrashCameraaListner AllSkidSounds TutorialUI PlayScreenObjects PauseScreenObjects " +
        "LevelCompleteObjects LevelFailedObjects LoadingObjects LoadingText",
        "LapCountManager: PlayerCar GM LApTExt LCAP FireWorks",
        "Swipe: LCM LCAP BoostEffectUI SlowEffectUI BoostSheild BlurrEffect SlowEffect TutorialObj",
        "CarCollisionDetector: GM Fuel Speed HealthBarImg CrashCamera",
        "PlayerFuelManager: GMCS FuelPercText",
    ];

    /// <summary>
    /// Looked up by exact scene name before any prefix rule. LevelSelection and Level_Tutorial need
    /// their entries here, or the "Level" prefix would hold them to the BikeRace list.
    /// </summary>
    private static readonly Dictionary<string, string[]> Wiring = new()
    {
        ["Splash"] = [.. Ads, "MenuLoaderAfterSplash: SceneName"],
        ["Menu"] =
        [
            .. Ads, "ClassicTrip > ClassicTrip",
            "Game_Manager_Main_Menu_New: MainObjects ShopObjects QuitObjects SoundButtonImage SoundOnSprite SoundOffSprite Bike1 Bike5 " +
            "Bike1Stats Bike5Stats Bike2LockText Bike5LockText PurchaseButton NextButton InsuffTextObj BikeSwitchEffect1 BikeSwitchEffect6 " +
            "BikeSwitchEffectCube TotalCashText RewardedVideoObjects CR",
        ],
        ["LevelSelection"] = ["LevelSelectionManagerNew: ScrollView SM LoadingObjects LoadingText TutorailExtraBck TutorailExtraText"],
        ["DummyMenu"] =
        [
            .. Ads, "ClassicTrip > ClassicTrip",
            "Game_Manager_Main_Menu: SoundButtonn SoundOnImage SoundOffImage MainObj Flags QuitObj LoadingText LoadingObjects",
        ],
        ["Shop"] = ["ClassicTrip > ClassicTrip", "ShopManager: NextButton PurchaseButton CashTExt InsuffCashImg LoadingText LoadingObjects"],
        ["LevelSelectionScene"] = ["ClassicTrip > ClassicTrip", "LevelSelectionManager: PlayButton LoadingObjects LoadingText"],
        ["TutorialScene"] = ["ClassicTrip > ClassicTrip", "TutMang: Img2 Img3 Img4 LoadingObjects LoadingText"],
        ["Level_Tutorial"] =
        [
            .. Ads,
            "TutorialManagerNew: SCST PlayScreenObjects PauseScreenObjects TutorialCompleteObjects LoadingObjects LoadingText",
            "SwipeCS_Tutorial: MCAPCS PCAICS TMN BlurrEffect SlowEffect",
            "LapCountManagerCS: PlayerCar LApTExt MCAPCS TMN",
        ],
    };

    /// <summary>
    /// Takes the names from the scene registry, so a newly registered scene becomes a test case
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> AllScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.Create().BuiltNames)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void A_built_scene_runs_with_every_reference_its_builder_set(string scene)
    {
        // Level1 has no entry and gets BikeRace, Scene1 gets CarRace. A name that fits nothing
        // gets an empty list, which the next assertion rejects; otherwise the scene would pass
        // with nothing checked in the first pass.
        string[] wiring = Wiring.TryGetValue(scene, out var listed) ? listed
            : scene.StartsWith("Level", StringComparison.Ordinal) ? BikeRace
            : scene.StartsWith("Scene", StringComparison.Ordinal) ? CarRace
            : [];
        Assert.True(wiring.Length > 0, $"{scene} lists no wiring");

        // Another scene first: a builder must not pick up what the scene before it left.
        var host = GameRig.Load(scene == "Splash" ? "Menu" : "Splash");
        // Same world as the first scene, so a leftover reference can show up. No frame is stepped
        // after this, so the fields are judged as they stand when the load returns.
        host.World.Scenes.LoadNow(scene);
        var missing = new List<string>();
        foreach (var line in wiring)
        {
            if (line.Contains(" > "))
            {
                // For "EngineSound > DestroyOnFuelEndedCS", the name ends at index 11, the '>'
                // sits at 12 and the type starts at 14, past the space. One matching object is
                // enough.
                var (obj, type) = (line[..line.IndexOf(" > ", StringComparison.Ordinal)], TypeNamed(line[(line.IndexOf('>') + 2)..]));
                if (!host.World.LiveObjects.Any(o => o.Name == obj && InScene(host.World, o) && Of(o, type).Any()))
                {
                    missing.Add(line);
                }

                continue;
            }

            var type2 = TypeNamed(line[..line.IndexOf(':')]);
            // Subclasses count too, because Of asks IsInstanceOfType.
            var components = host.World.LiveObjects.Where(o => InScene(host.World, o)).SelectMany(o => Of(o, type2)).ToList();
            // With no component the field loop below adds nothing, so the absence has to be
            // reported here. The loop still runs and still rejects a misspelt field name.
            if (components.Count == 0)
            {
                missing.Add($"{type2.Name} (none in the scene)");
            }

            foreach (var field in line[(line.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Finds public instance fields only. A name in the table that is no such field
                // throws, so a typo or a renamed field can't pass as merely unset.
                var info = type2.GetField(field, BindingFlags.Public | BindingFlags.Instance) ??
                           throw new InvalidOperationException($"{type2.Name} has no field {field}");
                // Each component of the type must hold the field; two components that lack it give
                // two entries.
                missing.AddRange(components.Where(c => !Holds(host.World, info.GetValue(c))).Select(c => $"{type2.Name}.{field} on {c.GameObject.Name}"));
            }
        }

        Assert.True(missing.Count == 0, $"{scene} runs without: {string.Join(", ", missing)}");

        // And whatever else is set must be of this scene: a lookup that reached into the scene before leaves a dead reference.
        var stale = new List<string>();
        foreach (var c in host.World.LiveObjects.Where(o => InScene(host.World, o)).SelectMany(o => o.Components))
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                object? value = field.GetValue(c);
                // A collection of objects or components is read element by element through
                // covariance; a single value becomes a list of one.
                var held = value as IEnumerable<object?> ?? [value];
                // The type pattern is tested before the elements. Null elements are let through,
                // since an unset slot isn't a stale one; required fields were checked for null
                // above.
                if (value is GameObject or Component or IEnumerable<GameObject> or IEnumerable<Component> &&
                    held.Any(v => v != null && !Holds(host.World, v)))
                {
                    stale.Add($"{c.GetType().Name}.{field.Name} on {c.GameObject.Name}");
                }
            }
        }

        Assert.True(stale.Count == 0, $"{scene} holds references into a scene that is gone: {string.Join(", ", stale)}");
    }

    private static IEnumerable<Component> Of(GameObject o, Type type) => o.Components.Where(type.IsInstanceOfType);

    /// <summary>
    /// Objects kept across scenes live in the persistent scene and count as present in whichever
    /// scene is active.
    /// </summary>
    private static bool InScene(World world, GameObject o) => o.Scene == world.Scenes.ActiveScene || o.Scene == world.Persistent;

    /// <summary>Set, and if it is an object or a component, alive in the running scene or kept across scenes.</summary>
    private static bool Holds(World world, object? value) => value switch
    {
        null => false,
        GameObject o => !o.IsDestroyed && InScene(world, o),
        Component c => !c.IsDestroyed && InScene(world, c.GameObject),
        _ => true,
    };

    /// <summary>
    /// Searches the game assembly first, then the engine's, so names in the table are written
    /// without a namespace. An unknown name throws instead of skipping its line.
    /// </summary>
    private static Type TypeNamed(string name) =>
        typeof(GameScenes).Assembly.GetType("Lanefire.Game." + name) ?? typeof(World).Assembly.GetType("Lanefire.Engine." + name) ??
        throw new InvalidOperationException($"no type {name}");
}
