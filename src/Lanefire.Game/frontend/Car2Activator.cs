using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Hides a model when it first starts and shows it again a second later, so it pops in after the scene.</summary>
public sealed class Car2Activator : Behaviour
{
    public GameObject? Car2;

    protected override void Start()
    {
        SetCar(false);
        Invoke(nameof(ShowCar2), 1f);
    }

    public void ShowCar2() => SetCar(true);

    private void SetCar(bool on)
    {
        if (Car2.IsAlive())
        {
            Car2!.SetActive(on);
        }
    }
}
