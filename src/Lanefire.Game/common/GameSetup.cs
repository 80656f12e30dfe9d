using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Installs the game's shared services into a world, and readies a run whichever scene it opens with.</summary>
public static class GameSetup
{
    public static void Install(World world, GameSettings? settings = null)
    {
        settings ??= new GameSettings();
        world.Services.Set(settings);
        settings.Apply(world);
    }

    /// <summary>
    /// The scene builder, preceded by what a run needs whatever scene it starts at: a new install's
    /// first values and the video service readied. Both happen once; later scenes find them done.
    /// </summary>
    public static SceneBuilder Starting(SceneBuilder build) => world =>
    {
        Start(world);
        return build(world);
    };

    public static void Start(World world)
    {
        // A store that either generation's menu has set up already is no new install.
        var store = StateStore.Of(world);
        if (store.ReadInt(StoreKeys.FIRST_TIME) == 0)
        {
            FirstRun(store);
        }

        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        // The race screens already skip their interstitials while "CAN_SHOW_ADS" is set.
        if (settings.AdsOff)
        {
            store.WriteInt(StoreKeys.CAN_SHOW_ADS, 1);
        }

        var video = world.Ads.Video;
        if (!video.IsInitialized)
        {
            video.Initialize(settings.VideoGameId, false);
        }
    }

    /// <summary>A new install starts with two boosts, two slow-motions and the sound on.</summary>
    public static void FirstRun(StateStore store)
    {
        if (store.ReadInt(StoreKeys.FIRST_TIME_ONLY_1) == 0)
        {
            store.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1);
            store.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
            store.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 2);
            store.WriteInt(StoreKeys.SOUND, 1);
        }
    }
}
