using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Keys for the menu: in the garage the arrows turn the pages (with the same half-second lock as the
/// buttons) and Enter presses the buy or ride button shown; on the main panel Enter plays.
/// </summary>
public sealed class GarageKeys : Behaviour, IReadsArrowKeys
{
    public Game_Manager_Main_Menu_New? Menu;

    /// <summary>Only the garage pages; on the main panel the side arrows move the focus.</summary>
    bool IUsesSideArrows.UsesSideArrows => Menu is { Shop_Objects: true, Rewarded_Video_Objects: false };

    protected override void Update()
    {
        var m = Menu;
        if (m == null || m.Rewarded_Video_Objects || SettingsMenu.Covers(World))
        {
            return;
        }

        if (m.Shop_Objects)
        {
            if (Input.GetKeyDown(Key.Right))
            {
                m.OnRightNavigatonButtonClicked();
            }
            else if (Input.GetKeyDown(Key.Left))
            {
                m.OnLeftNavigatonButtonClicked();
            }
            else if (Input.GetKeyDown(Key.Enter))
            {
                Press(m.NextButton);
                Press(m.PurchaseButton);
            }
        }
        else if (m.Main_Objects && Input.GetKeyDown(Key.Enter))
        {
            m.PlayButtonClickSound();
            m.ShowShop();
        }
    }

    private static void Press(GameObject? button)
    {
        if (button.IsAlive() && button!.ActiveInHierarchy)
        {
            button.GetComponent<UiButton>()?.Click();
        }
    }
}
