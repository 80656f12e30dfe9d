/*
 * Writes the current frame to a PNG, making the target folder if needed, and builds time-stamped
 * names for pictures in the data directory.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Window;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG; call before EndDrawing.</summary>
    public static void Save(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Raylib batches draw calls; without this flush, those still waiting would be missing from
        // the picture.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, path))
            {
                throw new IOException($"Could not write the screenshot '{path}'.");
            }
        }
        finally
        {
            // The image lives in native memory, so it is freed even when the export fails.
            UnloadImage(image);
        }
    }

    public static string InDataDirectory(string dataDir) =>
        Path.Combine(dataDir, "screenshots", $"lanefire-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
