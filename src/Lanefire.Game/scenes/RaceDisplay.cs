using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What every race display hands its scene, the bikes', the tutorial's and the cars': the play
/// screen with its lap and speed readouts and effect markers, the pause and completion screens,
/// and the loading overlay with its per cent.
/// </summary>
public abstract class RaceDisplay(RaceDisplay.Parts parts)
{
    public sealed record Parts(GameObject Play, UiText LapText, UiText SpeedText, GameObject BoostMarker, GameObject SlowMarker,
        GameObject Pause, GameObject Complete, GameObject Loading, UiText LoadingText);

    public GameObject Play => parts.Play;
    public UiText LapText => parts.LapText;
    public UiText SpeedText => parts.SpeedText;
    public GameObject BoostMarker => parts.BoostMarker;
    public GameObject SlowMarker => parts.SlowMarker;
    public GameObject Pause => parts.Pause;
    public GameObject Complete => parts.Complete;
    public GameObject Loading => parts.Loading;
    public UiText LoadingText => parts.LoadingText;
}
