using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Tests.Window;

internal static class ScreenPixels
{
    /// <summary>What the frame being drawn holds so far (its batch flushed), row by row from the top; call before EndDrawing.</summary>
    public static Raylib_cs.Color[] Read(int width, int height)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var pixels = new Raylib_cs.Color[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = GetImageColor(image, i % width, i / width);
        }

        UnloadImage(image);
        return pixels;
    }
}
