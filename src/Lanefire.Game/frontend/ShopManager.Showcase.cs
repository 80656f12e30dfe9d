/*
 * Puts car models on the shop's two stands, switches the lock pictures and starts the wheel clips.
 * The parameterless stand methods are thin fronts for ShowAt, so that a page turn can queue them
 * by name with a delay. Models, locks and wheels may be left unassigned.
 */
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The showroom: which car stands where, the lock pictures and the spinning wheels.</summary>
public sealed partial class ShopManager
{
    // ---- the stands ----

    public void Car1AtP1() => ShowAt(1, 1);

    public void Car2AtP1() => ShowAt(1, 2);

    public void Car3AtP1() => ShowAt(1, 3);

    public void Car4AtP1() => ShowAt(1, 4);

    public void Car5AtP1() => ShowAt(1, 5);

    public void Car1AtP2() => ShowAt(2, 1);

    public void Car2AtP2() => ShowAt(2, 2);

    public void Car3AtP2() => ShowAt(2, 3);

    public void Car4AtP2() => ShowAt(2, 4);

    public void Car5AtP2() => ShowAt(2, 5);

    public void AllCarsOff()
    {
        for (int car = 1; car <= 5; car++)
        {
            SetActive(Model(1, car), false);
            SetActive(Model(2, car), false);
        }
    }

    /// <summary>The model of a car on stand 1 or 2.</summary>
    public GameObject? Model(int stand, int car) => (stand, car) switch
    {
        (1, 1) => point1Car1,
        (1, 2) => point1Car2,
        (1, 3) => point1Car3,
        (1, 4) => point1Car4,
        (1, 5) => point1Car5,
        (2, 1) => point2Car1,
        (2, 2) => point2Car2,
        (2, 3) => point2Car3,
        (2, 4) => point2Car4,
        (2, 5) => point2Car5,
        _ => null,
    };

    /// <summary>
    /// Car numbers run 1..5 and only the given stand changes: ShowAt(2, 3) shows point2Car3, hides
    /// the other four there and leaves stand 1 alone.
    /// </summary>
    private void ShowAt(int stand, int car)
    {
        for (int c = 1; c <= 5; c++)
        {
            SetActive(Model(stand, c), c == car);
        }

        // ActiveInHierarchy also fails when a parent is hidden, so the jerk plays only on a model
        // really on show. The child count is checked first because the animation component is
        // looked up on the model's first child.
        var model = Model(stand, car);
        if (model.IsAlive() && model!.ActiveInHierarchy && model.Transform.ChildCount > 0)
        {
            // The little jerk of a car that has just driven onto its stand.
            model.Transform.GetChild(0).GameObject.GetComponent<PlayJerkAnim>()?.PlayJerkAnimm();
        }
    }

    // ---- locks ----

    public void ShowNoCarLockImage()
    {
        SetActive(Car2LockImg, false);
        SetActive(Car3LockImg, false);
        SetActive(Car4LockImg, false);
        SetActive(Car5LockImg, false);
    }

    public void ShowCar2LockImage() => ShowCarLockImage(2);

    public void ShowCar3LockImage() => ShowCarLockImage(3);

    public void ShowCar4LockImage() => ShowCarLockImage(4);

    public void ShowCar5LockImage() => ShowCarLockImage(5);

    /// <summary>
    /// Car 1 has no lock picture, as it is free. At most one lock shows: 4 turns on Car4LockImg and
    /// turns the other three off.
    /// </summary>
    private void ShowCarLockImage(int car)
    {
        SetActive(Car2LockImg, car == 2);
        SetActive(Car3LockImg, car == 3);
        SetActive(Car4LockImg, car == 4);
        SetActive(Car5LockImg, car == 5);
    }

    // ---- wheels ----

    public void RotateTyreees()
    {
        // Gathered on the first call and kept, so later calls allocate no array; a wheel field
        // reassigned after that is not picked up. Cars 1 and 3 have three wheels per stand, the
        // others four.
        wheels ??=
        [
            CAR1p1Wheel1,
            CAR1p1Wheel2,
            CAR1p1Wheel3,
            CAR1p2Wheel1,
            CAR1p2Wheel2,
            CAR1p2Wheel3,
            CAR2p1Wheel1,
            CAR2p1Wheel2,
            CAR2p1Wheel3,
            CAR2p1Wheel4,
            CAR2p2Wheel1,
            CAR2p2Wheel2,
            CAR2p2Wheel3,
            CAR2p2Wheel4,
            CAR3p1Wheel1,
            CAR3p1Wheel2,
            CAR3p1Wheel3,
            CAR3p2Wheel1,
            CAR3p2Wheel2,
            CAR3p2Wheel3,
            CAR4p1Wheel1,
            CAR4p1Wheel2,
            CAR4p1Wheel3,
            CAR4p1Wheel4,
            CAR4p2Wheel1,
            CAR4p2Wheel2,
            CAR4p2Wheel3,
            CAR4p2Wheel4,
            CAR5p1Wheel1,
            CAR5p1Wheel2,
            CAR5p1Wheel3,
            CAR5p1Wheel4,
            CAR5p2Wheel1,
            CAR5p2Wheel2,
            CAR5p2Wheel3,
            CAR5p2Wheel4,
        ];
        // Wheels of both stands and all five cars are asked, whichever car is in front.
        foreach (var wheel in wheels)
        {
            if (wheel.IsAlive())
            {
                wheel!.PlayTyreRotatingAnim();
            }
        }
    }
}
