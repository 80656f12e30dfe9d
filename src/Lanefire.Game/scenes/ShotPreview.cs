using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Level 1 set up for looking at shots in the window: an extra opponent rides a fixed distance
/// ahead of the bike (or behind it) on the bike's lane. "Preview_Gunfire" fires bursts at it,
/// "Preview_Rocket" fires a rocket at it every 1.2 seconds, "Preview_EnemyFire" lets it shoot at
/// the bike from behind.
/// </summary>
public static class ShotPreview
{
    public const string Gunfire = "Preview_Gunfire";
    public const string Rocket = "Preview_Rocket";
    public const string EnemyFire = "Preview_EnemyFire";

    public static void Register(SceneRegistry registry)
    {
        // Readied as the race they ride, so the shots are heard as well as seen.
        registry.Add(Gunfire, GameScenes.Scene(w => Build(w, ShotPreviewSetup.Mode.Gunfire)));
        registry.Add(Rocket, GameScenes.Scene(w => Build(w, ShotPreviewSetup.Mode.Rocket)));
        registry.Add(EnemyFire, GameScenes.Scene(w => Build(w, ShotPreviewSetup.Mode.EnemyFire)));
    }

    private static IEnumerable<float> Build(World world, ShotPreviewSetup.Mode mode)
    {
        foreach (float p in RaceScene.Build(world, RaceLevel.For("Level1")))
        {
            yield return Math.Min(p, 0.95f);
        }

        var setup = world.CreateObject("ShotPreviewSetup").AddComponent<ShotPreviewSetup>();
        setup.What = mode;
        if (PlayerMover(setup.GameObject.Scene) is { } player)
        {
            // Its mover has no path and never reaches a waypoint the jump ahead could start from. It
            // starts well behind the bike, so it does not ram it before the setup puts it in place.
            var at = player.Transform;
            var target = RaceOpponents.Opponent(world, new RaceOpponents.Kit(world), null, null, at.Position - at.Forward * 60f, at.Rotation,
                player, 9, 0,
                int.MaxValue - 1, 0f);
            // The setup places the mover every frame; left running, a mover without a path warns that it stays put.
            target.GetComponent<Opponent_AI_New>()!.Mover!.Enabled = false;
            setup.Target = target;
        }

        yield return 1f;
    }

    private static PathMover? PlayerMover(Scene scene)
    {
        foreach (var o in scene.AllObjects)
        {
            if (o.GetComponent<PlayerCarAI_CS>() is { PlayerCarMover: { } mover })
            {
                return mover;
            }
        }

        return null;
    }
}
