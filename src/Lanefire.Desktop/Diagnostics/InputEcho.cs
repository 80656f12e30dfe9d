using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>
/// Writes what the input model sees to the log, so a test driving the real window can follow
/// it: touches with their travel, steering keys, the wheel, button clicks. The back key quits.
/// </summary>
public sealed class InputEcho : Behaviour
{
    private Vector2 began;

    /// <summary>The button in the middle of the screen runs this.</summary>
    public void Pressed() => Log.Info("button clicked");

    protected override void Start() => Log.Info("input ready");

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began)
            {
                began = t.Position;
            }
            else if (t.Phase == TouchPhase.Ended)
            {
                var d = t.Position - began;
                Log.Info($"touch ended {d.X:F0} {d.Y:F0}");
            }
        }

        if (Input.GetKeyDown(Key.Left))
        {
            Log.Info("key Left");
        }

        if (Input.ScrollAxis != 0f)
        {
            Log.Info(Input.ScrollAxis > 0 ? "scroll up" : "scroll down");
        }

        if (Input.BackPressed)
        {
            Log.Info("back");
            World.Device.Quit();
        }
    }
}
