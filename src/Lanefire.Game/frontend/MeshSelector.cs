/*
 * Shows one of up to eight model objects and hides the rest, so a model wears a single paint.
 * OnEnable and Start both draw a number, and on a first start the later draw stands. Nothing
 * excludes the paint already worn, so a draw may repeat it.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Gives a model one of eight paint jobs at random, when it first starts and each time it comes on.</summary>
public sealed class MeshSelector : Behaviour
{
    public GameObject? Color1;
    public GameObject? Color2;
    public GameObject? Color3;
    public GameObject? Color4;
    public GameObject? Color5;
    public GameObject? Color6;
    public GameObject? Color7;
    public GameObject? Color8;

    /// <summary>The paint shown last (1..8).</summary>
    public int Shown { get; private set; }

    protected override void OnEnable() => Pick();

    protected override void Start() => Pick();

    public void EnableColor1() => Enable(1);

    public void EnableColor2() => Enable(2);

    public void EnableColor3() => Enable(3);

    public void EnableColor4() => Enable(4);

    public void EnableColor5() => Enable(5);

    public void EnableColor6() => Enable(6);

    public void EnableColor7() => Enable(7);

    public void EnableColor8() => Enable(8);

    private void Pick() => Enable(World.Random.Range(1, 8));

    /// <summary>
    /// Expects 1..8, matched against index + 1: 3 turns on Color3 and turns the others off. Empty
    /// slots are skipped, yet Shown still takes the number.
    /// </summary>
    private void Enable(int n)
    {
        GameObject?[] colours = [Color1, Color2, Color3, Color4, Color5, Color6, Color7, Color8];
        for (int i = 0; i < colours.Length; i++)
        {
            if (colours[i].IsAlive())
            {
                colours[i]!.SetActive(i + 1 == n);
            }
        }

        Shown = n;
    }
}
