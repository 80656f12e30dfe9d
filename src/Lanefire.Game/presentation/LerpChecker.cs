namespace Lanefire.Game;

/// <summary>Log probe: a value eased towards itself plus ten every frame, written to the log.</summary>
public sealed class LerpChecker : GameBehaviour
{
    private float tempp;

    public float Value => tempp;

    protected override void Update()
    {
        tempp = float.Lerp(tempp, tempp + 10f, Time.DeltaTime);
        Log.Info("tempp : " + tempp);
    }
}
