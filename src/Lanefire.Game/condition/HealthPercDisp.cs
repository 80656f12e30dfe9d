using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The health bar's readout: hits left as a whole percentage, halves to the even neighbour.</summary>
public sealed class HealthPercDisp : GameBehaviour
{
    public UiText? HealtText;
    public CollisionDetectorCS? CDCS;

    [NotCopied]
    private NumberText? percent;

    protected override void Update()
    {
        if (HealtText == null || CDCS == null || CDCS.MaxCarHitValue == 0)
        {
            return;
        }

        HealtText.Text = (percent ??= new NumberText("%", 101)).Get(Percent(CDCS.MaxCarHitValue - CDCS.CarHitValue, CDCS.MaxCarHitValue));
    }

    /// <summary><paramref name="left"/> of <paramref name="max"/> as the nearest whole percentage, a half going to the even one.</summary>
    public static int Percent(int left, int max) =>
        (int)Math.Round((double)left / max * 100.0, MidpointRounding.ToEven);
}
