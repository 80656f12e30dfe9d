using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The "not enough cash" notice: shown by the garage when a purchase lacks cash, it fades out and
/// hides itself 2.5 s later; showing it again restarts the fade.
/// </summary>
public sealed class insufCashCon : GameBehaviour
{
    public UiImage? MyImage;
    public Color MyColor = Color.White;
    public Color MyColor2 = Color.White;

    // The fade runs in float alpha: stepping a byte alpha by a few percent a frame would stall short of 0.
    [NotCopied]
    private float alpha = 1f;

    protected override void OnEnable()
    {
        CancelInvoke();
        Reset();
        Invoke(nameof(DisableMe), 2.5f);
    }

    protected override void Update()
    {
        alpha += (0f - alpha) * MathF.Min(1f, Time.DeltaTime * 1.25f);
        MyColor = MyColor2.WithAlpha(alpha);
        if (MyImage != null)
        {
            MyImage.Color = MyColor;
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Reset();
    }

    public void DisableMe() => GameObject.SetActive(false);

    private void Reset()
    {
        MyColor = MyColor2;
        alpha = MyColor2.A / 255f;
    }
}
