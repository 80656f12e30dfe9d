/*
 * Plays camera clips on the Animation of its own object. A random lap move runs only while the
 * motion-blur and slow-motion flags are both 0, whereas the boost and slow-motion moves check no
 * flag and cut off whatever clip is running.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The car race's camera moves on each lap, on a boost and on slow motion.</summary>
public sealed class LapCompleteAnimationPlayer : GameBehaviour
{
    /// <summary>
    /// Acts as a one-shot trigger: the next Update clears it and tries one random lap move, which
    /// is dropped, not postponed, if either effect flag is up.
    /// </summary>
    public bool test;

    [NotCopied]
    private Animation? anim;

    private static readonly string[] LapClips =
    [
        ClassicCameraClips.Lap1, ClassicCameraClips.Lap2, ClassicCameraClips.Lap7HL, ClassicCameraClips.Lap9RotR,
        ClassicCameraClips.Lap1, ClassicCameraClips.Lap2,
    ];

    protected override void Update()
    {
        if (test)
        {
            test = false;
            if (Store.ReadInt(StoreKeys.MOTION_BLUR) == 0 && Store.ReadInt(StoreKeys.SLOW_EFFECT) == 0)
            {
                PlayRandomAnimation();
            }
        }
    }

    public void PlayRandomAnimation()
    {
        if (Store.ReadInt(StoreKeys.MOTION_BLUR) != 0 || Store.ReadInt(StoreKeys.SLOW_EFFECT) != 0)
        {
            return;
        }

        int r = World.Random.Range(1, 6);
        // Draws start at 1 and the array at 0, so a draw of 3 plays Lap7HL.
        Anim.CrossFade(LapClips[r - 1], 0.01f);
    }

    public void PlayBoostCamAnim()
    {
        Anim.Stop();
        Anim[ClassicCameraClips.Lap2].Speed = 0.4f;
        Anim.CrossFade(ClassicCameraClips.Lap2, 0.1f);
    }

    public void PlaySlowCamAnim()
    {
        Anim.Stop();
        Anim[ClassicCameraClips.Lap1].Speed = 0.5f;
        Anim.CrossFade(ClassicCameraClips.Lap1, 0.1f);
    }

    private Animation Anim => anim ??= GetComponent<Animation>() ??
                                       throw new InvalidOperationException($"{this} needs an Animation with the camera clips.");
}
