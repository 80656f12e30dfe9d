/*
 * Builds a race manager for tests and connects its screen roots and gauge, keeping references so
 * that a test can inspect them. The fields are null until Build has run.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>A race manager with its five screen roots, a gauge under a shoot button and a rocket button.</summary>
public sealed class ManagerRig
{
    public Game_Manager_CS Gm = null!;
    public GameObject Play = null!, Pause = null!, Complete = null!, Failed = null!, Revive = null!, Rocket = null!;
    public UiImage Gauge = null!;
    public UiButton ShootButton = null!;

    public void Build(World w)
    {
        Gm = w.Add<Game_Manager_CS>("GameManager");
        Gm.PlayScreenObjects = Play = w.Obj("Play");
        Gm.PauseScreenObjects = Pause = w.Obj("Pause");
        Gm.LevelCompleteObjects = Complete = w.Obj("Complete");
        Gm.LevelFailedObjects = Failed = w.Obj("Failed");
        Gm.ReviveObjects = Revive = w.Obj("Revive");
        ShootButton = w.Add<UiButton>("Shoot", Play.Transform);
        Gauge = w.Add<UiImage>("Gauge", ShootButton.Transform);
        Gm.shootSlider = Gauge.GameObject;
        // The manager is given no reference to this button; only the tag marks it.
        Rocket = w.Obj("RocketButton", Play.Transform);
        Rocket.Tag = "RocketLauncher";
    }

    /// <summary>
    /// Gives the first active root in the order play, pause, complete, failed, revive, so play
    /// hides an active pause from the result; null when none is active.
    /// </summary>
    public GameObject? Showing =>
        Play.ActiveSelf ? Play : Pause.ActiveSelf ? Pause : Complete.ActiveSelf ? Complete : Failed.ActiveSelf ? Failed :
        Revive.ActiveSelf ? Revive : null;
}
