using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The race's pickups and the dressing that follows the bike: the seven pickup templates (tagged
/// trigger boxes that leave the track after the bike has passed), the level's scheduler with a
/// prewarmed pool of copies, the banking panels of the result screens, the fuel warning, and the
/// bends, skids, dust and wheels of <see cref="RaceDressing"/>.
/// </summary>
public static class RacePickups
{
    /// <summary>Copies made ahead of the race, per kind: enough for two laps' layouts on the track at once.</summary>
    private static readonly (PickupKind Kind, int Prewarm)[] Kinds =
    [
        (PickupKind.Cash, 24), (PickupKind.Fuel, 14), (PickupKind.Health, 3), (PickupKind.Boost, 3), (PickupKind.Slow, 3),
        (PickupKind.Revive, 2), (PickupKind.Rocket, 2),
    ];

    public static PickupPlacement Build(World world, BuiltTrack track, PlayerRig bike, LapCountManagerCS laps, RaceHud hud,
        RaceLevel level)
    {
        bool night = TrackDesigns.ForScene(level.Scene).Theme == TrackTheme.Night;
        var holder = world.CreateObject("PickupTemplates");
        var obj = world.CreateObject("PickUpsManager");
        var scheduler = (PickupPlacement)obj.AddComponent(level.Pickups);
        scheduler.PathParent = track.Path.GameObject;
        scheduler.PlayerPathMover = bike.Mover;
        scheduler.FuelPackk = Template(world, holder.Transform, PickupKind.Fuel, bike, night);
        scheduler.HealthPackk = Template(world, holder.Transform, PickupKind.Health, bike, night);
        scheduler.CashPack = Template(world, holder.Transform, PickupKind.Cash, bike, night);
        scheduler.SlowMotionPack = Template(world, holder.Transform, PickupKind.Slow, bike, night);
        scheduler.BoostPack = Template(world, holder.Transform, PickupKind.Boost, bike, night);
        scheduler.RevivePack = Template(world, holder.Transform, PickupKind.Revive, bike, night);
        if (scheduler is RocketPickupScheduler rockets)
        {
            rockets.RocketPack = Template(world, holder.Transform, PickupKind.Rocket, bike, night);
        }

        if (scheduler is LevelPickupScheduler levelScheduler)
        {
            levelScheduler.LCMCS = laps;
        }

        foreach (var (kind, count) in Kinds)
        {
            var template = TemplateOf(scheduler, kind);
            if (template != null)
            {
                scheduler.Pool.Prewarm(template, count);
            }
        }

        BankingPanel(world, hud.Complete);
        BankingPanel(world, hud.Failed);
        var warning = hud.FuelGauge.GameObject.AddComponent<FuelWarning>();
        warning.Gauge = hud.FuelGauge;
        warning.FullColor = hud.FuelGauge.Color;

        RaceDressing.Build(world, track, bike, night);
        if (night && laps.GMCS != null)
        {
            foreach (var opponent in laps.GMCS.opponents)
            {
                NightTrim.AddTo(world, opponent.Transform, new Color(255, 170, 60), rimLight: false, headlightLamp: false);
            }
        }

        return scheduler;
    }

    /// <summary>The tag the collector tests for each kind.</summary>
    public static string TagOf(PickupKind kind) => kind switch
    {
        PickupKind.Fuel => PickupTags.Fuel,
        PickupKind.Cash => PickupTags.Cash,
        PickupKind.Health => PickupTags.Health,
        PickupKind.Boost => PickupTags.Boost,
        PickupKind.Slow => PickupTags.Motion,
        PickupKind.Revive => PickupTags.Revive,
        PickupKind.Rocket => PickupTags.Rocket,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown pickup kind."),
    };

    /// <summary>Height above the road at which the layouts float each kind.</summary>
    public static float HeightOf(PickupKind kind) => kind is PickupKind.Cash or PickupKind.Boost ? 2.5f : 2f;

    private static GameObject? TemplateOf(PickupPlacement s, PickupKind kind) => kind switch
    {
        PickupKind.Fuel => s.FuelPackk,
        PickupKind.Cash => s.CashPack,
        PickupKind.Health => s.HealthPackk,
        PickupKind.Boost => s.BoostPack,
        PickupKind.Slow => s.SlowMotionPack,
        PickupKind.Revive => s.RevivePack,
        _ => (s as RocketPickupScheduler)?.RocketPack,
    };

    /// <summary>
    /// A pickup template: its root sits where the layout puts it (the icon's centre), the glow ring
    /// on the road below, a trigger box round the icon tall enough to meet the bike.
    /// </summary>
    private static GameObject Template(World world, Transform holder, PickupKind kind, PlayerRig bike, bool night)
    {
        float height = HeightOf(kind);
        var root = world.CreateObject(TagOf(kind), holder);
        root.Tag = TagOf(kind);
        var model = PickupModels.Build(world, kind, root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -height, 0f);
        var icon = model.Transform.Find("Icon")!;
        icon.LocalPosition = new Vector3(0f, height, 0f);
        // On the race a size up from the showroom, so a pickup reads from a few hundred metres away.
        icon.LocalScale = new Vector3(1.4f);
        icon.GameObject.AddComponent<Rotation_forward>();
        var halo = world.CreateObject("Halo", root.Transform).AddComponent<SpriteRenderer>();
        halo.Sprite = PickupModels.Halo(world);
        halo.Color = PickupModels.ColorOf(kind).WithAlpha(0.55f);
        halo.Size = new Vector2(3.6f, 3.6f);
        if (night)
        {
            // A pool of the pickup's own colour on the dark road, so it reads from afar at night: a
            // soft disc lying on the road rather than a lamp, which would cost every pixel of the road
            // piece beneath it a light.
            var pool = world.CreateObject("NightGlow", root.Transform);
            pool.Transform.LocalPosition = new Vector3(0f, 0.08f - height, 0f);
            pool.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            var glow = pool.AddComponent<SpriteRenderer>();
            glow.Sprite = PickupModels.Halo(world);
            glow.Color = PickupModels.ColorOf(kind).WithAlpha(0.5f);
            glow.Size = new Vector2(9f, 9f);
            glow.FaceCamera = false;
        }

        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 3.2f, 2.6f);
        box.Center = new Vector3(0f, -0.4f, 0f);
        if (kind == PickupKind.Cash)
        {
            // A collected coin floats up and away: the collector sets its climb.
            root.AddComponent<translatee>();
        }

        var remover = root.AddComponent<DestroyOnPlayerPassBy>();
        remover.CarLAne = bike.Inner;
        root.SetActive(false);
        return root;
    }

    /// <summary>The race's cash counted over into the bank, on a result screen.</summary>
    internal static void BankingPanel(World world, GameObject screen)
    {
        var t = screen.Transform;
        var anchor = new Vector2(0.5f, 0.5f);
        var panel = UiKit.Panel(t, "CashStats", anchor, new Vector2(0, -262), new Vector2(520, 70), UiKit.PanelDark);
        var pt = panel.Transform;
        UiKit.Icon(pt, "CashIcon", IconKind.Coin, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(36, 36), new Color(255, 196, 40));
        UiKit.Label(pt, "RaceCaption", "RACE", 20, new Vector2(0f, 0.5f), new Vector2(110, 18), new Vector2(90, 24), TextAnchor.MiddleLeft,
            UiKit.TextDim);
        var race = UiKit.Label(pt, "ECash", "0", 34, new Vector2(0f, 0.5f), new Vector2(110, -12), new Vector2(140, 36), TextAnchor.MiddleLeft);
        UiKit.Label(pt, "TotalCaption", "TOTAL", 20, new Vector2(0f, 0.5f), new Vector2(300, 18), new Vector2(90, 24), TextAnchor.MiddleLeft,
            UiKit.TextDim);
        var total = UiKit.Label(pt, "TCash", "0", 34, new Vector2(0f, 0.5f), new Vector2(300, -12), new Vector2(200, 36), TextAnchor.MiddleLeft,
            new Color(255, 214, 90));
        var cash = panel.GameObject.AddComponent<CashStatsManager>();
        cash.ECash = race;
        cash.TCash = total;
        cash.CoinSoundSource = SceneParts.Sound(world, "CoinCount", SoundKind.Coin, pt, loop: true, volume: 0.4f);
    }
}
