using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Restarts two effect objects on a button press, for the first five presses of a run.</summary>
public sealed class EnableOnTimeScale1 : GameBehaviour
{
    /// <summary>Presses counted from 1, for the whole run (class-wide on purpose).</summary>
    public static int ClickNumber = 1;

    public GameObject? Rod1;
    public GameObject? Rod2;

    public void OnAdClicked()
    {
        if (ClickNumber > 5)
        {
            return;
        }

        ClickNumber++;
        ds();
        SetActive(Rod1, true);
        SetActive(Rod2, true);
    }

    public void ds()
    {
        SetActive(Rod1, false);
        SetActive(Rod2, false);
    }
}
