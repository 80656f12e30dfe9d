/*
 * Supplies the hand-written part of the component map: the family and the explanation for concrete
 * components that have no scene to derive them from. ComponentSurvey.Take indexes the list by
 * component name, checks it against the classes and scenes it finds, and copies family and reason
 * into the entries. ComponentPage then prints them in its table of unplaced components.
 */
namespace Lanefire.Tools.ComponentMap;

/// <summary>
/// Why a component that no scene of the build places is kept, and which family it belongs to. The map
/// refuses a component placed nowhere without a line here, and a line for one that a scene places.
/// </summary>
public static class UnplacedReasons
{
    /// <summary>
    /// Used alone or as the start of a longer reason, so a change here alters several rows of the
    /// generated page.
    /// </summary>
    private const string Bindings = "kept for scene and animation bindings";
    private const string DebugAids = "added by the debug aids (F3), not by a scene";

    /// <summary>
    /// Names must match the class name exactly, including case and odd spelling, and must belong to
    /// a concrete class. A name listed twice makes the survey's ToDictionary throw. The order of
    /// lines has no effect on the page, which follows the survey's own sorting. The family also
    /// counts towards abstract bases: a base whose derived classes are Cars and Bikes is shown as
    /// both. Reasons go straight into a Markdown table cell, so backticks work as code marks, but a
    /// pipe character would split the cell.
    /// </summary>
    public static readonly IReadOnlyList<(string Component, Family Family, string Reason)> All =
    [
        ("ButonEffectPlayer", Family.Both, Bindings + ": no screen of ours has an attention clip"),
        ("CarCrashPreviewSetup", Family.Cars, "placed by the desktop's car crash preview, outside the game's build order"),
        ("CollisionTEst", Family.Both, DebugAids),
        ("CollisionTEst2", Family.Both, DebugAids),
        ("ConditionPreviewSetup", Family.Bikes, "placed by the desktop's condition previews, outside the game's build order"),
        ("DeactivateMeAfter", Family.Both, Bindings),
        ("DisableMeAfterTime", Family.Both, Bindings),
        ("DummyCashAdder", Family.Both, "a developer's cash button; no screen of ours has one"),
        ("EnableOnTimeScale1", Family.Bikes, Bindings + ": no screen of ours has its button"),
        ("EnableOtherObjectOnEnable", Family.Both, Bindings),
        ("FPS", Family.Both, DebugAids),
        ("FreezeMyPositionPlayer", Family.Cars, Bindings),
        ("GetPlayerCarTransform", Family.Cars, Bindings),
        ("GhostRider", Family.Both, "put on the track by the race recorder when the level has a best race and ghosts are on"),
        ("InternetChecker", Family.Both, DebugAids),
        ("LerpChecker", Family.Both, DebugAids),
        ("OppCarColorManagerCS", Family.Cars, "paints the models of the older opponent, `Opponent_AI_CS`, which no race rides"),
        ("OppOnCrashCS", Family.Cars, "the older family's variant of `OppOnCrashNew`, for `Opponent_AI_CS`, which no race rides"),
        ("OppQuadBikeColorManagerCS2", Family.Bikes, Bindings + ": nothing calls it"),
        ("Opponent_AI_CS", Family.Cars, "the older family's variant of `Opponent_AI_New`; the car races ride the pattern-driven `Opponent_AI`"),
        ("PageNotice", Family.Both, "made by MORE GAMES in either menu the first time no browser opens, not by a scene"),
        ("PickUpsManagerCS", Family.Cars, "a whole-race layout for a track of 729 waypoints; the car races use the per-lap placers"),
        ("PlayClildJerkAnim", Family.Cars, Bindings),
        ("PlayerWheelSpeedManager_CS", Family.Both, "a wheel spinner kept for scene bindings; the bikes' wheels roll with `player_wheel_rotator`"),
        ("Rotation_TIRES", Family.Both, "a wheel spinner kept for scene bindings; the cars' wheels roll with `WheelRotator`"),
        ("ShotPreviewSetup", Family.Bikes, "placed by the desktop's shot previews, outside the game's build order"),
        ("SkidMarksTester", Family.Both, "a tuning aid for bend ranges; the races' skids come from `InnerCubeRotPosManagerCS`"),
        ("SwitchCar", Family.Cars, "the nine-model variant of `SwitchCarSelected`, which the older menu uses"),
        ("TouchCode", Family.Both, "for test and display scenes: turns an object by finger travel"),
        ("Translate", Family.Both, Bindings),
        ("TutorialManager", Family.Cars, "the timed slideshow variant of the older tutorials; the car races use `TutorialManagerJS`"),
        ("distanceMeasure", Family.Both, DebugAids),
        ("loading2", Family.Both, "a loading screen kept for scene bindings; the level selections load with their own readout"),
    ];
}
