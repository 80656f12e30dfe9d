using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The race's cash so far, on the race screen.</summary>
public sealed class ShowCurrentCashCS : GameBehaviour
{
    public UiText? CashText;

    [NotCopied]
    private NumberText? numbers;

    protected override void Update()
    {
        if (CashText != null)
        {
            CashText.Text = (numbers ??= new NumberText("", 1000)).Get(Store.ReadInt(StoreKeys.CURRENT_CASH));
        }
    }
}
