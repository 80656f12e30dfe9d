/*
 * Writes the speed label each frame from the mover's current speed, creating each unit's
 * NumberText only when first needed and then reusing it.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The speedometer: the mover's speed times a factor, capped at "380MPH", in the unit the settings choose.</summary>
public sealed class DisplaySpeedCS : Behaviour
{
    public PathMover? ParentPathMover;
    public UiText? MyText;
    public float Mutiplier = 2f;

    public const float KmPerMile = 1.609344f;

    [NotCopied]
    private NumberText? mph;

    [NotCopied]
    private NumberText? kmh;

    [NotCopied]
    private GameSettings? settings;

    protected override void Update()
    {
        if (ParentPathMover == null || MyText == null)
        {
            return;
        }

        float speed = ParentPathMover.MoveSpeed;
        // Without registered settings a new default object is used; whichever comes first is kept
        // for later frames.
        settings ??= World.Services.Find<GameSettings>() ?? new GameSettings();
        if (settings.SpeedUnit == GameSettings.Kmh)
        {
            // The cast drops the fraction: speed 100 with factor 2 gives 321.87, passed on as 321.
            MyText.Text = speed > 380f ? "612KM/H" : (kmh ??= new NumberText("KM/H", 1023)).Get((int)(Mutiplier * speed * KmPerMile));
        }
        else
        {
            MyText.Text = speed > 380f ? "380MPH" : (mph ??= new NumberText("MPH", 760)).Get((int)(Mutiplier * speed));
        }
    }
}
