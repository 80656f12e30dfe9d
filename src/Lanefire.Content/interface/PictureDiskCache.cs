using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Painted interface pictures kept on disk between runs, as the synthesised clips are: a start
/// after the first reads them instead of painting them again. The pictures are white, so a file
/// holds only their coverage, a byte a pixel; one of another build or size, or a broken one, is
/// ignored and painted afresh.
/// </summary>
public sealed class PictureDiskCache
{
    private static readonly byte[] Magic = "LFPIC1"u8.ToArray();
    private const int HeaderLength = KeptFile.HeaderLength;
    private const int Pixels = Icons.Size * Icons.Size;

    public PictureDiskCache(string directory) => Directory = directory;

    public string Directory { get; }

    public string PathOf(string name) => Path.Combine(Directory, name + ".mask");

    /// <summary>The picture kept under <paramref name="name"/> by this build, or null.</summary>
    public Texture? Read(string name)
    {
        var bytes = KeptFile.Read(PathOf(name), Magic);
        if (bytes == null || bytes.Length != HeaderLength + Pixels)
        {
            return null;
        }

        var texture = new Texture(name, Icons.Size, Icons.Size);
        for (int i = 0; i < Pixels; i++)
        {
            texture.Pixels[i] = new Color(255, 255, 255, bytes[HeaderLength + i]);
        }

        return texture;
    }

    /// <summary>Keeps a white picture of the icons' size for the next run; any other is not kept.</summary>
    public void Write(Texture texture)
    {
        if (texture.Width != Icons.Size || texture.Height != Icons.Size)
        {
            return;
        }

        var bytes = KeptFile.Buffer(Magic, Pixels);
        for (int i = 0; i < Pixels; i++)
        {
            var c = texture.Pixels[i];
            if (c.R != 255 || c.G != 255 || c.B != 255)
            {
                return;
            }

            bytes[HeaderLength + i] = c.A;
        }

        KeptFile.Write(PathOf(texture.Name), bytes);
    }
}
