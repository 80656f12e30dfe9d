using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Keys for the level list: left and right page one card (the snapping finishes the move), Enter
/// plays the card in the middle unless its lock covers it, as a tap on it would.
/// </summary>
public sealed class LevelCardKeys : Behaviour, IReadsArrowKeys
{
    public UiScrollbar? Bar;
    public List<UiButton> Cards = new();
    public List<GameObject> Locks = new();

    /// <summary>The card nearest the middle, 0..4.</summary>
    public int Centred => Bar == null ? 0 : (int)MathF.Round(Bar.Value * 4f);

    /// <summary>
    /// Moves the list most of the way to the card; 60% lands inside that card's snapping band on
    /// every step either way, so the snapping eases the rest as it does after a drag.
    /// </summary>
    private void Page(int card)
    {
        float v = Bar!.Value;
        Bar.Value = v + (card / 4f - v) * 0.6f;
    }

    protected override void Update()
    {
        if (Bar == null)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Right))
        {
            Page(Math.Min(4, Centred + 1));
        }
        else if (Input.GetKeyDown(Key.Left))
        {
            Page(Math.Max(0, Centred - 1));
        }
        else if (Input.GetKeyDown(Key.Enter))
        {
            int i = Centred;
            if (i < Cards.Count && (i >= Locks.Count || !Locks[i].IsAlive() || !Locks[i].ActiveSelf))
            {
                Cards[i].Click();
            }
        }
    }
}
