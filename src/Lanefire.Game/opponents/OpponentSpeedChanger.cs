/*
 * Update starts the surge and queues the rest: DecreaseSpeed at 2 s, NormalSpeedAgain at 4 s and
 * OnceFalse at 10 s, which permits the next surge. IntialRest blocks all this for the first 2 s
 * after Start.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A car opponent's surge and dip of speed when the player comes near, at most once per 10 s.</summary>
public sealed class OpponentSpeedChanger : GameBehaviour
{
    public bool CanChangeSpeed;
    public GameObject? Player_Car;
    public float SpeedChangingDistance = 70f;
    public float SpeedIncrementValue = 10f;
    public bool once;
    public bool IntialRest = true;

    [NotCopied]
    private Opponent_AI? car;

    protected override void Start()
    {
        IntialRest = true;
        Invoke(nameof(InitREstFAlse), 2f);
    }

    protected override void Update()
    {
        if (!CanChangeSpeed || IntialRest || !Player_Car.IsAlive())
        {
            return;
        }

        car ??= GetComponent<Opponent_AI>();
        if (car != null && !once && Vector3.Distance(Transform.Position, Player_Car!.Transform.Position) <= SpeedChangingDistance)
        {
            once = true;
            Invoke(nameof(OnceFalse), 10f);
            car.NormalSpeed += SpeedIncrementValue;
            Invoke(nameof(DecreaseSpeed), 2f);
            Invoke(nameof(NormalSpeedAgain), 4f);
        }
    }

    public void InitREstFAlse() => IntialRest = false;

    public void InitREstTrue() => IntialRest = true;

    public void OnceFalse() => once = false;

    public void DecreaseSpeed()
    {
        if (car != null)
        {
            // Twice the increment cancels the surge and dips equally far below: with the default
            // 10, a speed of 50 goes to 60, then 40.
            car.NormalSpeed -= 2f * SpeedIncrementValue;
        }
    }

    public void NormalSpeedAgain()
    {
        if (car != null)
        {
            // The speed is set outright, so a car that began at another NormalSpeed also ends at
            // 50.
            car.NormalSpeed = 50f;
        }
    }
}
