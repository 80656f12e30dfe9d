using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A charge counter on the race screen: the count as text, and an icon that blinks faintly while no
/// charge is left, lights up while the charge's effect runs and is plain otherwise. The blink steps
/// once per frame between <see cref="MinAlphaValue"/> and <see cref="MaxAlphaValue"/> (0..255).
/// </summary>
public abstract class ChargeIndicator : GameBehaviour
{
    public UiText? MyText;
    public Color NormalColor = Color.White;
    public Color FaintColor = Color.White;
    public float MinAlphaValue = 50f;
    public float MaxAlphaValue = 200f;
    public float BlinkingSpeedLight = 5f;
    public float BlinkingSpeedDark = 5f;
    public Color AcquiredColor = Color.White;
    public bool reducing;

    [NotCopied]
    private float temp;

    [NotCopied]
    private NumberText? numbers;

    /// <summary>The blink's current value, 0..255.</summary>
    public float BlinkValue => temp;

    protected abstract string CountKey { get; }

    protected abstract string EffectKey { get; }

    protected abstract UiImage? Icon { get; }

    protected override void Start() => temp = MaxAlphaValue + 1f;

    protected override void Update()
    {
        int count = Store.ReadInt(CountKey);
        if (MyText != null)
        {
            MyText.Text = (numbers ??= new NumberText("", 20)).Get(count);
        }

        var icon = Icon;
        if (count <= 0)
        {
            if (reducing)
            {
                if (temp > MinAlphaValue)
                {
                    temp -= BlinkingSpeedLight;
                }
                else
                {
                    reducing = false;
                    temp += BlinkingSpeedDark;
                }
            }
            else if (temp >= MaxAlphaValue)
            {
                reducing = true;
                temp -= BlinkingSpeedLight;
            }
            else
            {
                temp += BlinkingSpeedDark;
            }

            FaintColor = FaintColor.WithAlpha(temp / 255f);
            if (icon != null)
            {
                icon.Color = FaintColor;
            }

            return;
        }

        int effect = Store.ReadInt(EffectKey);
        if (icon != null && effect is 0 or 1)
        {
            icon.Color = effect == 1 ? AcquiredColor : NormalColor;
        }
    }
}
