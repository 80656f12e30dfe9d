using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Blinks between two hand pictures every <see cref="DelayBW"/> seconds of game time (so it holds still while time is frozen).</summary>
public sealed class HandimgMang : Behaviour
{
    public GameObject? Hand1Img;
    public GameObject? Hand2Img;
    public float DelayBW = 1f;

    protected override void Start() => ActivateHand2();

    public void ActivateHand1()
    {
        Hand1Img?.SetActive(true);
        Hand2Img?.SetActive(false);
        Invoke(nameof(ActivateHand2), DelayBW);
    }

    public void ActivateHand2()
    {
        Hand1Img?.SetActive(false);
        Hand2Img?.SetActive(true);
        Invoke(nameof(ActivateHand1), DelayBW);
    }
}
