using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car's fuel gauge: the fill of the image on this object. It drains with game time, a pickup
/// adds a tenth, and an empty tank stops the car and fails the race 3 s later, unless the race
/// was won by then.
/// </summary>
public sealed class PlayerFuelManager : GameBehaviour
{
    public float FuelConsumtionSpeed = 0.05f;
    public bool Once;
    public bool REFILL;
    public Game_Manager? GMCS;
    public UiText? FuelPercText;

    [NotCopied]
    private UiImage? gauge;

    [NotCopied]
    private NumberText? percent;

    public UiImage Gauge => gauge ??= GetComponent<UiImage>() ??
                                      throw new InvalidOperationException($"{this} needs a UiImage as its gauge.");

    protected override void Start() => Store.WriteInt(StoreKeys.FUEL_ENDED, 0);

    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
        {
            // A fail box still pending when the race is won is dropped.
            CancelInvoke();
        }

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
                Store.WriteInt(StoreKeys.FUEL_ENDED, 1);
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
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) != 1)
        {
            GMCS?.ShowLevelFailedObjects();
        }
    }
}
