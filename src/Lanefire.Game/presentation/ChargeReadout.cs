using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows a count from the store (boost or slow-motion charges) as text.</summary>
public sealed class ChargeReadout : GameBehaviour
{
    public string Key = StoreKeys.BOOST_PICKUP_NUMBERS;
    public UiText? Text;

    [NotCopied]
    private NumberText? numbers;

    protected override void Update()
    {
        if (Text != null)
        {
            Text.Text = (numbers ??= new NumberText("", 20)).Get(Math.Max(0, Store.ReadInt(Key)));
        }
    }
}
