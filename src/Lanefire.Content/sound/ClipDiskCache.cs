using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Synthesised clips kept on disk between runs, so a race after the game's first start reads its
/// sounds instead of making them again. Each file is stamped with the build of the code that made
/// it: a file of another build, a broken or cut-short one is ignored and made afresh. It is only a
/// cache: anything that goes wrong reading or writing it costs nothing but the time to synthesise.
/// </summary>
public sealed class ClipDiskCache
{
    private static readonly byte[] Magic = "LFPCM1"u8.ToArray();
    private static readonly Guid Build = typeof(ClipDiskCache).Assembly.ManifestModule.ModuleVersionId;
    private const int HeaderLength = 6 + 16 + 4 + 4 + 4;

    public ClipDiskCache(string directory) => Directory = directory;

    public string Directory { get; }

    public string PathOf(SoundKind kind) => System.IO.Path.Combine(Directory, kind + ".pcm");

    /// <summary>The clip kept for <paramref name="kind"/> by this build, or null.</summary>
    public AudioClip? Read(SoundKind kind)
    {
        try
        {
            var bytes = File.ReadAllBytes(PathOf(kind));
            if (bytes.Length < HeaderLength || !bytes.AsSpan(0, 6).SequenceEqual(Magic) || new Guid(bytes.AsSpan(6, 16)) != Build)
            {
                return null;
            }

            int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(22));
            int channels = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(26));
            int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(30));
            if (rate != Synth.SampleRate || channels != 1 || count < 0 || bytes.Length != HeaderLength + 2L * count)
            {
                return null;
            }

            var samples = new short[count];
            var data = bytes.AsSpan(HeaderLength);
            if (BitConverter.IsLittleEndian)
            {
                data.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            else
            {
                for (int i = 0; i < count; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
                }
            }

            return new AudioClip(kind.ToString(), samples, rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the clip for the next run: written beside its place, then moved there, so no reader sees half a file.</summary>
    public void Write(SoundKind kind, AudioClip clip)
    {
        string path = PathOf(kind);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = new byte[HeaderLength + 2L * clip.Samples.Length];
            Magic.CopyTo(bytes, 0);
            Build.TryWriteBytes(bytes.AsSpan(6, 16));
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(22), clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(26), clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(30), clip.Samples.Length);
            for (int i = 0; i < clip.Samples.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderLength + 2 * i), clip.Samples[i]);
            }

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
                // Nothing was kept; the clip is made again next time.
            }
        }
    }
}
