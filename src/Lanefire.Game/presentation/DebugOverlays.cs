using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The debugging aids a developer switches on with a key: the frame-rate window, the network
/// label, and the log probes (a lerp ticker, the distance the bike travels, what it touches).
/// Off by default; the host keeps the switch across scene changes by calling
/// <see cref="Apply"/> after each load.
/// </summary>
public static class DebugOverlays
{
    public const string ObjectName = "DebugOverlays";

    public static bool IsOn(World world) => world.Find(ObjectName) is { } o && !o.IsDestroyed;

    /// <summary>Switches the aids on or off in the running scene.</summary>
    public static void Apply(World world, bool on)
    {
        var existing = world.Find(ObjectName);
        var player = world.FindWithTag("Player");
        if (!on)
        {
            if (existing != null)
            {
                world.Destroy(existing);
            }

            if (player != null)
            {
                Remove<distanceMeasure>(world, player);
                Remove<CollisionTEst>(world, player);
                Remove<CollisionTEst2>(world, player);
            }

            return;
        }

        if (existing == null)
        {
            var obj = world.CreateObject(ObjectName);
            // A slim window on the top edge, over the right-hand panels: the top left is where every
            // screen has its title, the bottom centre its main button and the menus' banner.
            var screen = world.Screen;
            obj.AddComponent<FPS>().startRect = new GuiRect(screen.Width * 0.93f - 37.5f, 0f, 75, 24);
            obj.AddComponent<InternetChecker>();
            obj.AddComponent<LerpChecker>();
        }

        if (player != null && player.GetComponent<distanceMeasure>() == null)
        {
            player.AddComponent<distanceMeasure>();
            player.AddComponent<CollisionTEst>();
            player.AddComponent<CollisionTEst2>();
        }
    }

    private static void Remove<T>(World world, GameObject obj) where T : Component
    {
        if (obj.GetComponent<T>() is { } c)
        {
            world.DestroyComponent(c);
        }
    }
}
