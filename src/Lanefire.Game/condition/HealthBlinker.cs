using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The health bar's blink, shared by the current and the older blinker: fast and uneven on a
/// revive, slow and even at low health, steady otherwise. Steps are per frame on a 0..255 scale.
/// </summary>
public abstract class HealthBlinker : GameBehaviour
{
    public UiImage? MyImage;
    public Color NormalColor;
    public Color FaintColor;
    public float MinAlphaValue = 50f;
    public float MaxAlphaValue = 200f;
    public float BlinkingSpeedLight = 5f;
    public float BlinkingSpeedDark = 5f;
    public float temp;
    public bool reducing;
    public bool Revive;
    public bool LowHealth;

    protected void Blink()
    {
        float up, down;
        if (Revive)
        {
            BlinkingSpeedLight = 30f;
            BlinkingSpeedDark = 60f;
            (up, down) = (BlinkingSpeedDark, BlinkingSpeedLight);
        }
        else if (LowHealth)
        {
            BlinkingSpeedLight = 10f;
            BlinkingSpeedDark = 10f;
            (up, down) = (BlinkingSpeedDark, BlinkingSpeedLight);
        }
        else
        {
            if (MyImage != null)
            {
                MyImage.Color = NormalColor;
            }

            return;
        }

        if (reducing && temp <= MinAlphaValue)
        {
            reducing = false;
        }
        else if (!reducing && temp >= MaxAlphaValue)
        {
            reducing = true;
        }

        temp += reducing ? -down : up;
        FaintColor = FaintColor.WithAlpha(temp / 255f);
        if (MyImage != null)
        {
            MyImage.Color = FaintColor;
        }
    }
}
