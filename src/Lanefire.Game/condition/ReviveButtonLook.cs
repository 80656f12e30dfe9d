using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// With no revive charge left the revive button looks dimmed, as a disabled button does, and the
/// question above it says there are none: a press still does what it always does (nothing without
/// a charge), but the player sees why before pressing.
/// </summary>
public sealed class ReviveButtonLook : GameBehaviour
{
    public UiButton? Button;
    public UiText? Question;
    public string NoChargeText = "NO REVIVES LEFT";

    [NotCopied]
    private readonly List<(UiImage Image, Color Color)> images = new();

    [NotCopied]
    private readonly List<(UiText Text, Color Color)> texts = new();

    [NotCopied]
    private string? question;

    /// <summary>Whether the look shown is the dimmed one; null before the first look.</summary>
    [NotCopied]
    private bool? dimmed;

    public bool Dimmed => dimmed == true;

    // The screen's first frame already shows the right look: it is drawn before the next update.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        bool none = Store.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS) <= 0;
        if (dimmed == none || Button == null)
        {
            return;
        }

        if (dimmed == null)
        {
            Remember();
        }

        var tint = Button.DisabledTint;
        foreach (var (image, color) in images)
        {
            image.Color = none ? color.Times(tint) : color;
        }

        foreach (var (text, color) in texts)
        {
            text.Color = none ? color.Times(tint) : color;
        }

        if (Question != null)
        {
            Question.Text = none ? NoChargeText : question!;
        }

        dimmed = none;
    }

    private void Remember()
    {
        foreach (var image in Button!.GameObject.GetComponentsInChildren<UiImage>(true))
        {
            images.Add((image, image.Color));
        }

        foreach (var text in Button.GameObject.GetComponentsInChildren<UiText>(true))
        {
            texts.Add((text, text.Color));
        }

        question = Question?.Text;
    }
}
