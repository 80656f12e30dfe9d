using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A short red glow from the screen's edges each time the bike takes a hit.</summary>
public sealed class HitFlash : Behaviour
{
    public float Seconds = 0.35f;
    public Color Color = new(240, 16, 16, 215);

    [NotCopied]
    private ScreenEffect? effect;

    [NotCopied]
    private float left;

    /// <summary>How strong the flash is now (0 when none shows).</summary>
    public float Strength => effect is { Enabled: true } e ? e.Strength : 0f;

    public void Play()
    {
        effect ??= Make();
        left = Seconds;
        effect.Strength = 1f;
        effect.Enabled = true;
    }

    protected override void Start() => effect ??= Make();

    protected override void Update()
    {
        if (effect == null || left <= 0f)
        {
            return;
        }

        // Real time: slow motion must not stretch the flash, and it fades through a pause too.
        left -= Time.UnscaledDeltaTime;
        float t = Math.Clamp(left / Seconds, 0f, 1f);
        effect.Strength = t * t;
        effect.Enabled = left > 0f;
    }

    private ScreenEffect Make()
    {
        var e = GameObject.AddComponent<ScreenEffect>();
        e.Kind = ScreenEffectKind.EdgeFlash;
        e.Color = Color;
        e.Enabled = false;
        return e;
    }
}
