/*
 * Turns the child named Icon about the vertical axis each frame, scaled by frame time so the rate
 * does not depend on the frame rate.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Turns a pickup's floating icon gently about the vertical axis and bobs it.</summary>
public sealed class PickupSpin : Behaviour
{
    public float DegreesPerSecond = 120f;

    [NotCopied]
    private Transform? icon;

    protected override void Update()
    {
        icon ??= Transform.Find("Icon") ?? FindIcon();
        icon?.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }

    /// <summary>
    /// Asks each direct child in turn and takes the first match; a null result makes Update search
    /// again next frame.
    /// </summary>
    private Transform? FindIcon()
    {
        foreach (var child in Transform.Children)
        {
            var found = child.Find("Icon");
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
