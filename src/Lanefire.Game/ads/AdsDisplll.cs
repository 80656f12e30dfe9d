namespace Lanefire.Game;

/// <summary>Serves the older race manager's request flag when its pause screen shows; it shows no ad itself.</summary>
public sealed class AdsDisplll : GameBehaviour
{
    [Lanefire.Engine.NotCopied]
    private bool WaitForNextCall;

    public bool Waiting => WaitForNextCall;

    protected override void Start() => WaitForNextCall = false;

    protected override void Update()
    {
        bool paused = Store.ReadInt(StoreKeys.IS_PAUSED) == 1;
        if (paused && Store.ReadInt(StoreKeys.SHOW_BOTH_ADS) == 1)
        {
            WaitForNextCall = false;
            Store.WriteInt(StoreKeys.SHOW_BOTH_ADS, 0);
            Log.Info("Showing Both");
        }

        if (!paused && !WaitForNextCall)
        {
            WaitForNextCall = true;
        }
    }
}
