/*
 * Reads a sound file into an AudioClip. Read checks that the file exists and is not too big before
 * loading it, then hands its bytes to Parse, which also works on bytes already in memory. Parse
 * walks the chunks in file order, keeps the rate and channel count from the format chunk, and
 * returns at the first data chunk after it, so whatever follows is not looked at. What Parse
 * refuses is thrown through Bad as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Lanefire.Engine;

/// <summary>
/// Reads a RIFF/WAVE file of 16-bit PCM, mono or stereo, into a clip. Anything else is refused
/// with a message naming the file and what is wrong, never half-read.
/// </summary>
public static class WavReader
{
    /// <summary>Files bigger than this are not sounds of ours.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    public static AudioClip Read(string path, string? name = null)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException($"Sound file '{path}' is missing.", path);
        }

        if (info.Length > MaxBytes)
        {
            throw new InvalidDataException($"Sound file '{path}' is {info.Length} bytes; more than {MaxBytes} is not a sound of ours.");
        }

        return Parse(File.ReadAllBytes(path), name ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Parses the bytes of a WAV file; <paramref name="source"/> names it in errors.</summary>
    public static AudioClip Parse(ReadOnlySpan<byte> bytes, string name, string source)
    {
        // The length test must come first, because the slices after it would throw on a shorter
        // input.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw Bad(source, "is not a RIFF/WAVE file");
        }

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int at = 12;
        // A chunk header takes 8 bytes, a 4-byte id and a 4-byte size; a shorter tail is ignored.
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            int body = at + 8;
            // The loop condition keeps body within the input, so the subtraction cannot go
            // negative. Comparing as unsigned also catches sizes above int.MaxValue, which the
            // casts to int below rely on.
            if (size > (uint)(bytes.Length - body))
            {
                throw Bad(source, $"has a '{System.Text.Encoding.ASCII.GetString(id)}' chunk that runs past the end of the file");
            }

            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    throw Bad(source, "has a format chunk too short to read");
                }

                int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                // Read as signed, a rate above int.MaxValue turns negative and fails the range
                // check below.
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // 0xFFFE is the extensible header; its sub-format must still be plain PCM.
                bool pcm = format == 1 || (format == 0xFFFE && chunk.Length >= 26 && BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]) == 1);
                if (!pcm || bits != 16)
                {
                    throw Bad(source, $"is format {format} with {bits}-bit samples; only 16-bit PCM is read");
                }

                if (channels is < 1 or > 2 || rate is < 8000 or > 192000)
                {
                    throw Bad(source, $"has {channels} channels at {rate} Hz; 1 or 2 channels at 8-192 kHz are read");
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without a format, channels is still 0 and the division by frameBytes would fail.
                if (!haveFormat)
                {
                    throw Bad(source, "has its samples before its format");
                }

                int frameBytes = 2 * channels;
                // Dividing first drops an incomplete last frame: 10 bytes of stereo at 4 bytes a
                // frame give 2 frames, so 4 samples, and the last 2 bytes are left out.
                var samples = new short[chunk.Length / frameBytes * channels];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk[(2 * i)..]);
                }

                return new AudioClip(name, samples, rate, channels);
            }

            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }

        // Reached when the chunks run out before any samples were returned; haveFormat tells which
        // chunk was missing.
        throw Bad(source, haveFormat ? "has no samples (no data chunk)" : "has no format chunk");
    }

    private static InvalidDataException Bad(string source, string what) => new($"Sound file '{source}' {what}.");
}
