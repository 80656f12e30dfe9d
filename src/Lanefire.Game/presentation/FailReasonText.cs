/*
 * Turns the stored failure reason into the player's wording each time the object is enabled; any
 * reason without a wording blanks the label, so no earlier text stays up.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Says on the level-failed screen why the race was lost.</summary>
public sealed class FailReasonText : GameBehaviour
{
    public UiText? Text;

    protected override void OnEnable()
    {
        if (Text == null)
        {
            return;
        }

        Text.Text = Store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) switch
        {
            StoreKeys.FuelEnded => "Out of fuel",
            StoreKeys.Destroyed => "Your bike was wrecked",
            _ => "",
        };
    }
}
