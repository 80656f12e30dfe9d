using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A small frame-rate window: the rate averaged over every <see cref="frequency"/> s of game time,
/// green from 30 up, red below, yellow at 10 or less; it can be dragged anywhere on the screen.
/// </summary>
public sealed class FPS : GameBehaviour
{
    public const int WindowId = 0x46505300;

    public GuiRect startRect = new(10, 10, 75, 50);
    public bool updateColor = true;
    public bool allowDrag = true;
    public float frequency = 0.5f;
    public int nbDecimal = 1;

    [NotCopied]
    private float accum;

    [NotCopied]
    private int frames;

    [NotCopied]
    private Color color = Color.White;

    [NotCopied]
    private string sFPS = "";

    [NotCopied]
    private string caption = " FPS";

    [NotCopied]
    private Action<int>? contents;

    /// <summary>The last reading, as shown.</summary>
    public string Reading => sFPS;

    public Color ReadingColor => color;

    protected override void Start() => StartRoutine(FPSRoutine());

    protected override void Update()
    {
        // A frozen frame has no length: counting it would make the average 0/0. It is left out.
        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            accum += Time.TimeScale / dt;
            frames++;
        }
    }

    private IEnumerator<object?> FPSRoutine()
    {
        accum = 0f;
        frames = 0;
        while (true)
        {
            yield return new WaitForSeconds(frequency);
            float fps = accum / Math.Max(frames, 1);
            sFPS = fps.ToString("F" + Math.Clamp(nbDecimal, 0, 10), CultureInfo.InvariantCulture);
            caption = sFPS + " FPS";
            color = fps >= 30f ? Color.Green : fps > 10f ? Color.Red : Color.Yellow;
            accum = 0f;
            frames = 0;
        }
    }

    protected override void OnGUI()
    {
        contents ??= Contents;
        startRect = World.Gui.Window(WindowId, startRect, contents, "");
    }

    private void Contents(int id)
    {
        var gui = World.Gui;
        gui.Color = updateColor ? color : Color.White;
        gui.Label(new GuiRect(0, 0, startRect.Width, startRect.Height), caption, TextAnchor.MiddleCenter);
        gui.Color = Color.White;
        if (allowDrag)
        {
            gui.DragWindow(new GuiRect(0, 0, World.Screen.Width, World.Screen.Height));
        }
    }
}
