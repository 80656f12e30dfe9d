/*
 * Maps the four lane moves to clip names and hands them to Play, which sets the clip's speed and
 * cross-fades to it. The clips must already be on the Animation under these names, as
 * LaneChangeClips.AddTo adds them.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Plays the lane-change clips on the bike's inner body, faster as the race gets going.</summary>
public sealed class LaneChangerCS : GameBehaviour
{
    public const string MiddleToRight = "PlayerCarMovingRightFromMiddle";
    public const string MiddleToLeft = "PlayerCarMovingLeftFromMiddle";
    public const string RightToMiddle = "PlayerCarMovingMiddleFromRight";
    public const string LeftToMiddle = "PlayerCarMovingMiddleFromLeft";

    public float LaneChangingSpeed = 1.75f;

    [NotCopied]
    private Animation? anim;

    protected override void Start()
    {
        // With the default speed these two steps give 2.0 after 1 s and 2.25 after 3 s.
        Invoke(nameof(IncreaseLaneChangingSpeed), 1f);
        Invoke(nameof(IncreaseLaneChangingSpeed), 3f);
    }

    public void PlayMovingFromMiddleToRight() => Play(MiddleToRight);

    public void PlayMovingFromMiddleToLeft() => Play(MiddleToLeft);

    public void PlayMovingFromRightToMiddle() => Play(RightToMiddle);

    public void PlayMovingFromLeftToMiddle() => Play(LeftToMiddle);

    public void IncreaseLaneChangingSpeed() => LaneChangingSpeed += 0.25f;

    private void Play(string clip)
    {
        anim ??= GetComponent<Animation>() ??
                 throw new InvalidOperationException($"{this} needs an Animation with the lane-change clips.");
        // Set on every play, so a raise counts from the next change; at 2.25 a 0.6 s clip takes
        // about 0.27 s.
        anim[clip].Speed = LaneChangingSpeed;
        anim.CrossFade(clip, 0.2f);
    }
}
