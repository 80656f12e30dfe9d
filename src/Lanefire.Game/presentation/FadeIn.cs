/*
 * Draws a texture over the whole screen with an opacity that OnGUI moves by fadeDir * fadeSpeed
 * per second. Enabling or starting the object resets it to opaque and clearing; fadeIn and fadeOut
 * only flip the direction, so a change carries on from the current opacity.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A full-screen shade that clears from 0.8 opacity when shown and can darken back; it never covers more than 0.8.</summary>
public sealed class FadeIn : Behaviour
{
    public const float MaxAlpha = 0.8f;

    public Texture? fadeOutTexture;
    public float fadeSpeed = 0.3f;
    public int drawDepth = -1;
    public float alpha = 1f;
    public int fadeDir = 1;

    protected override void OnEnable() => Restart();

    protected override void Start() => Restart();

    public void fadeIn() => fadeDir = -1;

    public void fadeOut() => fadeDir = 1;

    protected override void OnGUI()
    {
        var gui = World.Gui;
        gui.Depth = drawDepth;
        alpha += fadeDir * fadeSpeed * Time.DeltaTime;
        // The reset value of 1 is cut to 0.8 here; at 0.3 per second that clears in about 2.7 s.
        alpha = Math.Min(Math.Clamp(alpha, 0f, 1f), MaxAlpha);
        if (fadeOutTexture == null)
        {
            return;
        }

        // Kept and put back after the draw, so later GUI drawing isn't tinted by the shade.
        var before = gui.Color;
        gui.Color = before.WithAlpha(alpha);
        gui.DrawTexture(new GuiRect(0, 0, World.Screen.Width, World.Screen.Height), fadeOutTexture);
        gui.Color = before;
    }

    private void Restart()
    {
        alpha = 1f;
        fadeIn();
    }
}
