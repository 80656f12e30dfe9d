/*
 * Builds the opening scene step by step, yielding rising progress up to 1 as the caller enumerates
 * it. The stage comes first because the bike and the camera's aim point are both parented to its
 * top. The turning comes from camRot on the camera, which targets the aim point, while the bike
 * gets no motion here. MenuLoaderAfterSplash receives the next scene's name and the delay.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The opening screen: the game's name over a bike turning under a spotlight, then on to the menu.</summary>
public static class SplashScene
{
    /// <summary>Seconds the splash holds before the menu loads.</summary>
    public const float Hold = 2.5f;

    public static IEnumerable<float> Build(World world)
    {
        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(14, 18, 40);
        look.HorizonColor = new Color(54, 40, 90);
        look.FogColor = new Color(30, 26, 60);
        // Fog begins at 30 units and the camera stands about 12.3 from its aim, so the bike stays
        // in front of it.
        look.FogStart = 30f;
        look.FogEnd = 120f;
        look.AmbientColor = new Color(70, 70, 110);

        var stage = GarageStage.Build(world, "SplashStage");
        var bike = BikeModels.Build(world, 1, stage.Top);
        bike.Name = "SplashBike";
        yield return 0.5f;

        // The camera aims above the bike, so the bike turns below the title.
        var aim = world.CreateObject("SplashAim", stage.Top);
        aim.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var cam = world.CreateObject("Main Camera");
        // Position has to be set before LookAt, which takes its direction from it: 2.5 up over 12
        // out gives a downward tilt of about 12 degrees.
        cam.Transform.Position = aim.Transform.Position + new Vector3(0f, 2.5f, 12f);
        cam.Transform.LookAt(aim.Transform.Position);
        cam.AddComponent<Camera>().FieldOfView = 26f;
        var orbit = cam.AddComponent<camRot>();
        orbit.target = aim.Transform;
        orbit.CanTouch = false;
        orbit.right = true;
        orbit.RotationSpeed = 0.6f;

        var canvas = UiKit.Canvas(world, "SplashUI");
        var ct = canvas.Transform;
        UiKit.Label(ct, "Title", "LANEFIRE", 132, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1100, 150), TextAnchor.MiddleCenter,
            UiKit.Accent);
        UiKit.Label(ct, "Subtitle", "LANE COMBAT RACING", 36, new Vector2(0.5f, 1f), new Vector2(0, -214), new Vector2(900, 50),
            TextAnchor.MiddleCenter, UiKit.TextDim);
        UiKit.Label(ct, "Hint", "LOADING", 28, new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(600, 40));

        var loader = world.CreateObject("SplashLoader").AddComponent<MenuLoaderAfterSplash>();
        loader.SceneName = "Menu";
        // Hold is the only source of this delay, so change the splash time there.
        loader.LoadingDelay = Hold;

        RaceScene.AddAdOwners(world, settings);
        yield return 1f;
    }
}
