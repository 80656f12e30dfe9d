using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Captions the failure by its reason; a reason it does not know leaves the caption as it was.</summary>
public sealed class FailManager : GameBehaviour
{
    public UiText? TextFeild;

    protected override void Update()
    {
        if (TextFeild == null)
        {
            return;
        }

        switch (Store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason))
        {
            case StoreKeys.NoReason:
                TextFeild.Text = "...";
                break;
            case StoreKeys.FuelEnded:
                TextFeild.Text = "OUT OF FUEL!";
                break;
            case StoreKeys.Destroyed:
                TextFeild.Text = "CRASHED!";
                break;
        }
    }
}
