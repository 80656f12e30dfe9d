using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows one of nine models at a time; its button steps to the next, round from 9 to 1.</summary>
public sealed class SwitchCar : Behaviour
{
    public GameObject? Car1;
    public GameObject? Car2;
    public GameObject? Car3;
    public GameObject? Car4;
    public GameObject? Car5;
    public GameObject? Car6;
    public GameObject? Car7;
    public GameObject? Car8;
    public GameObject? Car9;
    public int CarNumber = 1;

    protected override void Start() => ShowCar1();

    public void ShowCar1() => Show(1);

    public void ShowCar2() => Show(2);

    public void ShowCar3() => Show(3);

    public void ShowCar4() => Show(4);

    public void ShowCar5() => Show(5);

    public void ShowCar6() => Show(6);

    public void ShowCar7() => Show(7);

    public void ShowCar8() => Show(8);

    public void ShowCar9() => Show(9);

    /// <summary>The button's operation (C# keeps a member from taking its class's name): the next model, 1 → 2 → … → 9 → 1; any other number stays.</summary>
    public void SwitchToNext()
    {
        if (CarNumber is >= 1 and <= 9)
        {
            Show(CarNumber == 9 ? 1 : CarNumber + 1);
        }
    }

    private void Show(int n)
    {
        GameObject?[] cars = [Car1, Car2, Car3, Car4, Car5, Car6, Car7, Car8, Car9];
        for (int i = 0; i < cars.Length; i++)
        {
            if (cars[i].IsAlive())
            {
                cars[i]!.SetActive(i + 1 == n);
            }
        }

        CarNumber = n;
    }
}
