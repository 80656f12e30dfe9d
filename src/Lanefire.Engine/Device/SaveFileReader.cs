namespace Lanefire.Engine;

/// <summary>
/// Reads a whole save or settings file, and only one that can be read to its end: a pipe would
/// block forever and a device or an endless file would fill the memory, so neither is opened.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Far above any real save; a file beyond it is not ours.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>
    /// The file's bytes, following links. Throws <see cref="InvalidDataException"/> saying why the
    /// file is unusable (a folder, empty or not a regular file, too large); permission and disk
    /// errors come through as <see cref="UnauthorizedAccessException"/> and <see cref="IOException"/>.
    /// <paramref name="what"/> names the kind of file in those messages.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes = MaxBytes, string what = "a save")
    {
        if (Directory.Exists(path))
        {
            throw new InvalidDataException("it is a folder, not a file");
        }

        // Pipes, sockets and devices report no size; stat tells nothing more without native calls,
        // so an empty file and those are refused alike (an empty save holds nothing anyway).
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            // The size that counts is the target's, not the link's own.
            info = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info;
        }

        long length = info.Length;
        if (length == 0)
        {
            throw new InvalidDataException("it is empty or is not a regular file");
        }

        if (length > maxBytes)
        {
            throw new InvalidDataException($"it is {length} bytes, more than the {maxBytes} {what} may hold");
        }

        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // The file may grow while it is read; never read more than the cap and one byte.
        var buffer = new byte[length + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    throw new InvalidDataException($"it grew past the {maxBytes} bytes {what} may hold while it was read");
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }

            int n = fs.Read(buffer, total, buffer.Length - total);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        if (total == 0)
        {
            throw new InvalidDataException("it is empty or is not a regular file");
        }

        Array.Resize(ref buffer, total);
        return buffer;
    }
}
