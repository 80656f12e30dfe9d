/*
 * Reads the store only in Start and gives each enabled effect an object of its own, so both can
 * run together and a later change to the store does nothing here.
 */
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>Switches full-screen effects on from the store: "DIAG_TINT" = 1 tints green, "DIAG_BLUR" = 1 blurs.</summary>
public sealed class EffectSwitches : Behaviour
{
    public static readonly Color Tint = new(0, 255, 0, 128);

    protected override void Start()
    {
        if (Flag("DIAG_TINT"))
        {
            var fx = World.CreateObject("Tint", Transform).AddComponent<ScreenEffect>();
            fx.Kind = ScreenEffectKind.ColorTint;
            fx.Color = Tint;
        }

        if (Flag("DIAG_BLUR"))
        {
            World.CreateObject("Blur", Transform).AddComponent<ScreenEffect>().Kind = ScreenEffectKind.MotionBlur;
        }
    }

    /// <summary>
    /// A missing key, another kind or any integer but 1 is off.
    /// </summary>
    private bool Flag(string key) => World.Prefs.TryGet(key, out var v) && v.Kind == PrefKind.Int && v.Int == 1;
}
