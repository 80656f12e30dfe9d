using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car's lane-change clips, played so a change takes the same real time whatever the game
/// speed: quicker clips in slow motion, slower ones during the double-speed boost.
/// </summary>
public sealed class LaneChanger : GameBehaviour
{
    public float LaneChangingSpeed = 1.75f;

    [NotCopied]
    private Animation? anim;

    protected override void Start()
    {
        Invoke(nameof(IncreaseLaneChangingSpeed), 1f);
        Invoke(nameof(IncreaseLaneChangingSpeed), 3f);
    }

    public void PlayMovingFromMiddleToRight() => Play(LaneChangerCS.MiddleToRight);

    public void PlayMovingFromMiddleToLeft() => Play(LaneChangerCS.MiddleToLeft);

    public void PlayMovingFromRightToMiddle() => Play(LaneChangerCS.RightToMiddle);

    public void PlayMovingFromLeftToMiddle() => Play(LaneChangerCS.LeftToMiddle);

    public void IncreaseLaneChangingSpeed() => LaneChangingSpeed += 0.25f;

    /// <summary>The playback factor for a time scale: 1.5 in slow motion, 0.75 in the boost, else 1.</summary>
    public static float Factor(float timeScale) => timeScale switch
    {
        >= 0.2f and <= 0.6f => 1.5f,
        >= 1.9f and <= 2.1f => 0.75f,
        _ => 1f,
    };

    private void Play(string clip)
    {
        float factor = Factor(Time.TimeScale);
        anim ??= GetComponent<Animation>() ??
                 throw new InvalidOperationException($"{this} needs an Animation with the lane-change clips.");
        anim[clip].Speed = LaneChangingSpeed * factor;
        anim.CrossFade(clip, 0.2f);
    }
}
