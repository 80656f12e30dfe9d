using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Enter in the car shop presses the buy or race button on show, as a click on it would.</summary>
public sealed class ShopKeys : Behaviour, IReadsArrowKeys
{
    public ShopManager? Shop;

    protected override void Update()
    {
        if (Shop == null || !Input.GetKeyDown(Key.Enter))
        {
            return;
        }

        if (!Press(Shop.PurchaseButton))
        {
            Press(Shop.NextButton);
        }
    }

    private static bool Press(GameObject? button)
    {
        if (!button.IsAlive() || !button!.ActiveInHierarchy)
        {
            return false;
        }

        var b = button.GetComponent<UiButton>();
        if (b == null || !b.Interactable)
        {
            return false;
        }

        b.Click();
        return true;
    }
}
