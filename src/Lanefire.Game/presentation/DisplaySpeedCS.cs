/*
 * Rewrites the speed label every frame from the path mover's current speed, and leaves the label
 * untouched while the mover or the text is missing.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The speedometer: the mover's speed times a factor, capped at "380MPH".</summary>
public sealed class DisplaySpeedCS : Behaviour
{
    public PathMover? ParentPathMover;
    public UiText? MyText;
    public float Mutiplier = 2f;

    [NotCopied]
    private NumberText? mph;

    protected override void Update()
    {
        if (ParentPathMover == null || MyText == null)
        {
            return;
        }

        float speed = ParentPathMover.MoveSpeed;
        // The cast drops the fraction: a speed of 60.7 at factor 2 reads 121.
        MyText.Text = speed > 380f ? "380MPH" : (mph ??= new NumberText("MPH", 760)).Get((int)(Mutiplier * speed));
    }
}
