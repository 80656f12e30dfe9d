namespace Lanefire.Game;

/// <summary>The older health-bar blinker: follows "REVIVED" and "LOW_HEALTH" and never hides anything.</summary>
public sealed class HealthPickUpAndRiviveAnim : HealthBlinker
{
    protected override void Start()
    {
        temp = MaxAlphaValue + 1f;
        Store.WriteInt(StoreKeys.LOW_HEALTH, 0);
        Store.WriteInt(StoreKeys.REVIVED, 0);
    }

    protected override void Update()
    {
        Revive = Store.ReadInt(StoreKeys.REVIVED) == 1;
        LowHealth = Store.ReadInt(StoreKeys.LOW_HEALTH) == 1;
        Blink();
    }
}
