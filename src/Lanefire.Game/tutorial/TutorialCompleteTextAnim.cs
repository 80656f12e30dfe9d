using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Types the tutorial's closing caption in over one second of game time, letter by letter.</summary>
public sealed class TutorialCompleteTextAnim : Behaviour
{
    public UiText? MyText;

    /// <summary>Each letter with its delay; equal delays keep this order.</summary>
    private static readonly (float Delay, char Letter)[] Letters =
    [
        (0f, 'E'), (0.1f, 'N'), (0.2f, 'J'), (0.3f, 'O'), (0.4f, 'Y'), (0.4f, ' '), (0.5f, 'T'), (0.6f, 'H'),
        (0.7f, 'E'), (0.7f, ' '), (0.8f, 'R'), (0.8f, 'A'), (0.9f, 'C'), (1f, 'E'), (1f, '!'),
    ];

    protected override void Start()
    {
        foreach (var (delay, letter) in Letters)
        {
            StartRoutine(Append(delay, letter));
        }
    }

    private IEnumerator<object?> Append(float delay, char letter)
    {
        yield return new WaitForSeconds(delay);
        if (MyText != null)
        {
            MyText.Text += letter;
        }
    }
}
