namespace Lanefire.Content;

/// <summary>
/// A file of made content kept between runs: a kind mark, the build that made it, then the content.
/// A file of another kind or build reads as nothing; a write goes beside its place and is then
/// moved there, so no reader sees half a file. It is only a cache: anything that goes wrong reading
/// or writing costs nothing but the time to make the content again.
/// </summary>
internal static class KeptFile
{
    private const int MarkLength = 6;
    private static readonly Guid Build = typeof(KeptFile).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>Bytes before the content: the kind mark and the build.</summary>
    public const int HeaderLength = MarkLength + 16;

    /// <summary>The whole file when it is of this kind and build (its content from <see cref="HeaderLength"/>), or null.</summary>
    public static byte[]? Read(string path, ReadOnlySpan<byte> mark)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return bytes.Length >= HeaderLength && bytes.AsSpan(0, MarkLength).SequenceEqual(mark) && new Guid(bytes.AsSpan(MarkLength, 16)) == Build
                ? bytes
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A buffer of <paramref name="contentLength"/> bytes after the header, to fill and hand to <see cref="Write"/>.</summary>
    public static byte[] Buffer(ReadOnlySpan<byte> mark, long contentLength)
    {
        var bytes = new byte[HeaderLength + contentLength];
        mark.CopyTo(bytes);
        Build.TryWriteBytes(bytes.AsSpan(MarkLength, 16));
        return bytes;
    }

    public static void Write(string path, byte[] bytes)
    {
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was kept; the content is made again next time.
            }
        }
    }
}
