using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows how many revive charges are left.</summary>
public sealed class ShowReviveNumbers : GameBehaviour
{
    public UiText? MyText;

    [NotCopied]
    private NumberText? digits;

    // The screen's first frame already reads the charges: it is drawn before the next update.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (MyText != null)
        {
            MyText.Text = (digits ??= new NumberText("", 10)).Get(Store.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS));
        }
    }
}
