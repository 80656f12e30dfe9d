using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Banks the race's cash when its screen first starts, then counts the amount over from the race's
/// figure to the total for show: the banking itself is done before the first count.
/// </summary>
public sealed class CashStatsManager : GameBehaviour
{
    public UiText? ECash;
    public UiText? TCash;
    public GameObject? CoinSoundSource;
    public GameObject? CoinSoundSource2;

    [NotCopied]
    private int CurrentCashValue;

    [NotCopied]
    private int TotalCashLocalValue;

    [NotCopied]
    private bool StartAnim;

    [NotCopied]
    private NumberText? numbers;

    /// <summary>Race cash still to count over.</summary>
    public int Remaining => CurrentCashValue;

    /// <summary>The total as shown while counting.</summary>
    public int ShownTotal => TotalCashLocalValue;

    protected override void Start()
    {
        StartAnim = false;
        CurrentCashValue = Store.ReadInt(StoreKeys.CURRENT_CASH);
        Invoke(nameof(StartECashAnimation), 0.75f);
        TotalCashLocalValue = Store.ReadInt(StoreKeys.TOTAL_CASH);
        Store.WriteInt(StoreKeys.TOTAL_CASH, StateStore.SaturatingAdd(TotalCashLocalValue, CurrentCashValue));
    }

    public void StartECashAnimation() => StartAnim = true;

    protected override void Update()
    {
        numbers ??= new NumberText("", 300);
        if (ECash != null)
        {
            ECash.Text = numbers.Get(CurrentCashValue);
        }

        if (TCash != null)
        {
            TCash.Text = numbers.Get(TotalCashLocalValue);
        }

        // The count runs by frames: under a full-screen ad it waits, so the player sees all of it.
        if (!StartAnim || CurrentCashValue <= 0 || Time.Held)
        {
            SetActive(CoinSoundSource, false);
            SetActive(CoinSoundSource2, false);
            return;
        }

        // Big amounts count fast, the last coins one by one.
        int step = CurrentCashValue >= 300 ? 20 : CurrentCashValue >= 50 ? 10 : 1;
        CurrentCashValue -= step;
        TotalCashLocalValue = StateStore.SaturatingAdd(TotalCashLocalValue, step);
        if (SoundOn)
        {
            SetActive(CoinSoundSource, true);
            SetActive(CoinSoundSource2, true);
        }
    }
}
