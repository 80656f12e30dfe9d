using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A fuel gauge: the fill of the image on this object. It drains with game time (not during the tutorial), a
/// pickup's <see cref="REFILL"/> adds a tenth, and an empty tank fails the race once, the fail box 3 s later.
/// </summary>
public abstract class FuelGaugeBase : GameBehaviour
{
    public float FuelConsumtionSpeed = 0.05f;
    public bool Once;
    public bool REFILL;
    public UiText? FuelPercText;

    [NotCopied]
    private UiImage? gauge;

    [NotCopied]
    private NumberText? percent;

    public UiImage Gauge => gauge ??= GetComponent<UiImage>() ??
                                      throw new InvalidOperationException($"{this} needs a UiImage as its gauge.");

    protected override void Update()
    {
        var g = Gauge;
        float f = g.FillAmount;
        if (FuelPercText != null)
        {
            FuelPercText.Text = (percent ??= new NumberText("%", 100)).Get((int)(f * 100f));
        }

        if (REFILL)
        {
            REFILL = false;
            g.FillAmount = f <= 0.9f ? f + 0.1f : 1f;
        }
        else if (f < 1e-6f)
        {
            if (!Once)
            {
                Once = true;
                Log.Info("Fuel Ended GameOver");
                TankEmptied();
                Invoke(nameof(ShowLevelFailBox), 3f);
                if (RaceOn)
                {
                    Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.FuelEnded);
                }
            }
        }
        else if (Store.ReadInt(StoreKeys.Showing_TUTORAIL) == 0)
        {
            g.FillAmount = f - FuelConsumtionSpeed * Time.DeltaTime;
        }
    }

    /// <summary>The moment the tank runs dry, before the fail box is due.</summary>
    protected virtual void TankEmptied()
    {
    }

    public abstract void ShowLevelFailBox();
}
