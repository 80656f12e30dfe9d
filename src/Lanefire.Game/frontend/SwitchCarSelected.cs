using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows one of three models at a time; its button steps to the next, round from 3 to 1.</summary>
public sealed class SwitchCarSelected : Behaviour
{
    public GameObject? Car1;
    public GameObject? Car2;
    public GameObject? Car3;
    public int CarNumber = 1;

    protected override void Start() => ShowCar1();

    public void ShowCar1() => Show(1);

    public void ShowCar2() => Show(2);

    public void ShowCar3() => Show(3);

    /// <summary>The button's operation: the next model, 1 → 2 → 3 → 1; any other number stays.</summary>
    public void SwitchCar()
    {
        if (CarNumber is >= 1 and <= 3)
        {
            Show(CarNumber == 3 ? 1 : CarNumber + 1);
        }
    }

    private void Show(int n)
    {
        SetActive(Car1, n == 1);
        SetActive(Car2, n == 2);
        SetActive(Car3, n == 3);
        CarNumber = n;
    }

    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(on);
        }
    }
}
