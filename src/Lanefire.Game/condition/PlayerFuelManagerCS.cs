using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The fuel gauge: the fill of the image on this object. It drains with game time, a pickup adds a
/// tenth, and an empty tank fails the race 3 s later unless the race was completed first.
/// </summary>
public sealed class PlayerFuelManagerCS : GameBehaviour
{
    public float FuelConsumtionSpeed = 0.05f;
    public bool Once;
    public bool REFILL;
    public Game_Manager_CS? GMCS;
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

    public void ShowLevelFailBox()
    {
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
        {
            return;
        }

        GMCS?.ShowLevelFailedObjects();
        Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.FuelEnded);
    }
}
