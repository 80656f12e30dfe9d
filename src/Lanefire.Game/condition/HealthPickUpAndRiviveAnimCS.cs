using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Blinks the health bar for 1.5 s after a revive and for as long as health is low; at low health
/// the play screen's controls also go 1.5 s later, so the last hit of health is ridden bare.
/// </summary>
public sealed class HealthPickUpAndRiviveAnimCS : HealthBlinker
{
    public Game_Manager_CS? GMCS;
    public bool Delay;

    // Each low-health frame starts one 1.5 s wait; this holds their due times without a routine apiece.
    [NotCopied]
    private readonly RefillQueue hides = new();

    protected override void Start()
    {
        temp = MaxAlphaValue + 1f;
        Store.WriteInt(StoreKeys.LOW_HEALTH, 0);
    }

    protected override void Update()
    {
        if (GMCS == null)
        {
            GMCS = Find("GameManager")?.GetComponent<Game_Manager_CS>();
        }

        if (Store.ReadInt(StoreKeys.REVIVED_NOW) == 1 && !Delay)
        {
            Log.Info("Heal");
            Delay = true;
            Invoke(nameof(DelayFalse), 0.2f);
            Revive = true;
            Invoke(nameof(ReviveFalse), 1.5f);
        }

        LowHealth = Store.ReadInt(StoreKeys.LOW_HEALTH) == 1;
        if (LowHealth)
        {
            hides.Add(Time.Time + 1.5);
        }

        if (hides.TakeDue(Time.Time + 1e-6) > 0 && GMCS != null)
        {
            SetActive(GMCS.PlayScreenObjects, false);
        }

        Blink();
    }

    public void DelayFalse() => Delay = false;

    public void ReviveFalse() => Revive = false;
}
