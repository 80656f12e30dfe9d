/*
 * Uploads an engine texture the first time Get is asked for it, then returns the same GPU handle
 * and resends the pixels only when the version has changed. Entries stay until Clear or Dispose
 * unloads them, so a handle must not be drawn with after that.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ETexture = Lanefire.Engine.Texture;

namespace Lanefire.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures, refreshed when a texture's version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity: two textures with equal pixels get separate GPU copies.
    /// </summary>
    private readonly Dictionary<ETexture, (Texture2D Gpu, int Version)> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>Textures held on the GPU now.</summary>
    public int Count => entries.Count;

    public bool Holds(ETexture texture) => entries.ContainsKey(texture);

    /// <summary>Textures put on the GPU so far.</summary>
    public int Loads { get; private set; }

    /// <summary>Changed textures sent again so far.</summary>
    public int Updates { get; private set; }

    public Texture2D Get(ETexture texture)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                // Overwrites the pixels in place, so handles already given out show the change;
                // the size must match the first upload.
                UpdateTexture(e.Gpu, MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
                Updates++;
                entries[texture] = (e.Gpu, texture.Version);
            }

            return e.Gpu;
        }

        var gpu = Load(texture);
        Loads++;
        entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Clear()
    {
        foreach (var e in entries.Values)
        {
            UnloadTexture(e.Gpu);
        }

        // Otherwise a later Get would return an unloaded handle.
        entries.Clear();
    }

    public void Dispose() => Clear();

    private static unsafe Texture2D Load(ETexture texture)
    {
        // Pinned for the upload only; the image borrows managed memory, so it is not passed to
        // UnloadImage.
        fixed (Lanefire.Engine.Color* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = LoadTextureFromImage(image);
            SetTextureFilter(gpu, TextureFilter.Bilinear);
            SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}
