/*
 * Turns a ReplayData into one byte array and back; ReplayLibrary does the writing to disk. The
 * body carries no field names or tags, so Encode and Decode, and each Write/Read helper pair under
 * them, must handle the same fields in the same order and widths. Read checks the path and size,
 * then hands the bytes to Decode, which settles the header, lengths and hash before it
 * decompresses anything. Errors met while parsing the body are caught in Decode and rethrown as a
 * ReplayException.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A replay on disk: a magic word and format number, the compressed body's length, the body, and
/// a SHA-256 of all that comes before it. A cut, flipped or edited byte fails the checksum, so a
/// damaged file is refused instead of playing some other race. A file of this format reads whichever
/// build wrote it; only the build that wrote it plays it again.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".lfr";
    /// <summary>
    /// Decode accepts this number only, so a change to the body's layout needs a new one, and files
    /// written under the old number, level bests included, are then refused.
    /// </summary>
    public const int Format = 1;
    private static readonly byte[] Magic = "LFREPLAY"u8.ToArray();
    /// <summary>
    /// Magic 8 bytes, format 2, body length 4: Decode reads the format at offset 8, the length at
    /// 10 and the body from 14.
    /// </summary>
    private const int HeaderSize = 8 + 2 + 4;
    private const int HashSize = 32;

    public static byte[] Encode(ReplayData d)
    {
        var body = new MemoryStream();
        // Both writers must be disposed before body.Length is read below, because closing the
        // ZLibStream writes out the last compressed bytes; leaveOpen keeps the memory stream
        // usable after that.
        using (var z = new ZLibStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(z, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(d.Version);
            w.Write(d.Scene);
            w.Write(d.Seed);
            w.Write(d.RecordedUtcTicks);
            w.Write((byte)d.Outcome);
            w.Write(d.RaceTime);
            w.Write(d.Frames);
            w.Write((int)d.Platform);
            WriteStore(w, d.StartStore);
            WriteStart(w, d.Start);
            w.Write(d.Input.Length);
            w.Write(d.Input);
            w.Write(d.Path.Length);
            foreach (float f in d.Path)
            {
                w.Write(f);
            }

            w.Write(d.GhostTicks);
            w.Write(d.Laps.Length);
            foreach (float f in d.Laps)
            {
                w.Write(f);
            }

            WriteStore(w, d.EndStore);
        }

        var file = new MemoryStream();
        file.Write(Magic);
        file.Write(BitConverter.GetBytes((ushort)Format));
        file.Write(BitConverter.GetBytes((int)body.Length));
        body.Position = 0;
        body.CopyTo(file);
        // The hash is taken before it is appended, so it covers header and body. GetBuffer returns
        // the whole backing array, spare capacity included, hence the cut to Length.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>Reads and checks a replay file; every way it can be unusable is a <see cref="ReplayException"/> with one line.</summary>
    public static ReplayData Read(string path)
    {
        if (Directory.Exists(path))
        {
            throw new ReplayException($"{path} is a directory, not a replay");
        }

        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                // Passes through the catch below: ReplayException derives straight from Exception,
                // so the filter doesn't match it and the message stays as written here.
                throw new ReplayException($"no replay at {path}");
            }

            // Tested before ReadAllBytes, so an oversized file is never loaded into memory.
            if (info.Length > 64L * 1024 * 1024)
            {
                throw new ReplayException($"{path} is far too big to be a replay ({info.Length} bytes)");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{path} can't be read: {e.Message}");
        }

        return Decode(bytes, path);
    }

    /// <summary>
    /// The name goes only into messages and Source; nothing is opened by it. The checks run from
    /// the broadest to the finest, so each failure gets its own message.
    /// </summary>
    public static ReplayData Decode(byte[] bytes, string name)
    {
        if (bytes.Length == 0)
        {
            throw new ReplayException($"{name} is empty, not a replay");
        }

        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayException($"{name} is not a Lanefire replay");
        }

        // The smallest size that can hold a header and a hash is 46 bytes; passing this makes the
        // fixed-offset reads below stay in range.
        if (bytes.Length < HeaderSize + HashSize)
        {
            throw new ReplayException($"{name} is cut short ({bytes.Length} bytes)");
        }

        int format = BitConverter.ToUInt16(bytes, 8);
        // Another format's layout past this point is not ours to read, checksum included.
        if (format != Format)
        {
            throw new ReplayException($"{name} is in replay format {format}, made by another version of the game; this is lanefire {GameVersion.Current} (format {Format})");
        }

        int bodyLength = BitConverter.ToInt32(bytes, 10);
        // Summed as long, since a body length near int.MaxValue would overflow an int. A body of
        // 100 bytes gives 146.
        long expected = (long)HeaderSize + bodyLength + HashSize;
        if (bodyLength >= 0 && bytes.Length < expected)
        {
            throw new ReplayException($"{name} is cut short ({bytes.Length} of {expected} bytes)");
        }

        // The two length tests come first and short-circuit, so the slices always fit when the
        // hash is computed. With a 100-byte body, bytes 0 to 113 are hashed and compared with
        // bytes 114 to 145. Extra bytes at the end are refused here too.
        if (bodyLength < 0 || bytes.Length != expected ||
            !SHA256.HashData(bytes.AsSpan(0, HeaderSize + bodyLength)).AsSpan().SequenceEqual(bytes.AsSpan(HeaderSize + bodyLength, HashSize)))
        {
            throw new ReplayException($"{name} is damaged: its checksum does not match (a corrupt or edited file)");
        }

        try
        {
            using var z = new ZLibStream(new MemoryStream(bytes, HeaderSize, bodyLength), CompressionMode.Decompress);
            // An object initializer runs its assignments in written order, so the order of the
            // lines below is the file layout; moving one breaks reading. ReadBytes can return
            // fewer bytes than asked at the end of the stream, but the count read for Path then
            // throws.
            using var r = new BinaryReader(z, Encoding.UTF8);
            // Another build's race reads as well as ours: its path and times make a ghost and a best;
            // only playing it again is refused (ReplaySession.Open).
            var d = new ReplayData
            {
                Source = name,
                Version = r.ReadString(),
                Scene = r.ReadString(),
                Seed = r.ReadInt32(),
                RecordedUtcTicks = r.ReadInt64(),
                Outcome = ReadOutcome(r),
                RaceTime = r.ReadSingle(),
                Frames = Count(r.ReadInt32(), 100_000_000),
                Platform = (RuntimePlatform)r.ReadInt32(),
                StartStore = ReadStore(r),
                Start = ReadStart(r),
                Input = r.ReadBytes(Count(r.ReadInt32(), 64 * 1024 * 1024)),
                Path = ReadFloats(r),
                GhostTicks = r.ReadInt64(),
                Laps = ReadFloats(r),
                EndStore = ReadStore(r),
            };
            // Reading -1 proves that the fields used up the whole decompressed body.
            if (z.ReadByte() != -1)
            {
                throw new FormatException("bytes after the end");
            }

            // PathSamples divides by the stride and would drop a remainder silently; 8 floats make
            // one sample, so a length of 20 is refused.
            if (d.Path.Length % ReplayData.PathStride != 0)
            {
                throw new FormatException("a path sample cut in the middle");
            }

            // The input tape is this build's to read: another build may lay it out otherwise, and nothing reads its tape here.
            if (d.SameBuild)
            {
                InputPlayer.Check(d.Input, d.Frames);
            }

            return d;
        }
        catch (Exception e) when (e is FormatException or EndOfStreamException or InvalidDataException or ArgumentException or IOException)
        {
            throw new ReplayException($"{name} is damaged: {e.Message}");
        }
    }

    private static RaceOutcome ReadOutcome(BinaryReader r)
    {
        byte b = r.ReadByte();
        // Relies on the outcomes running from 0 without gaps and on Failed being the highest; a
        // new outcome has to move this bound.
        return b <= (byte)RaceOutcome.Failed ? (RaceOutcome)b : throw new FormatException($"outcome {b}");
    }

    /// <summary>
    /// Checks a count from the file before it sizes an array, list or read; both 0 and max are
    /// allowed.
    /// </summary>
    private static int Count(int n, int max) => n >= 0 && n <= max ? n : throw new FormatException($"a count of {n}");

    private static float[] ReadFloats(BinaryReader r)
    {
        var f = new float[Count(r.ReadInt32(), 16 * 1024 * 1024)];
        for (int i = 0; i < f.Length; i++)
        {
            f[i] = r.ReadSingle();
        }

        return f;
    }

    private static void WriteStore(BinaryWriter w, IReadOnlyList<KeyValuePair<string, PrefValue>> store)
    {
        w.Write(store.Count);
        foreach (var (key, v) in store)
        {
            // The kind byte goes ahead of the value because it tells ReadStore which type to read
            // next.
            w.Write(key);
            w.Write((byte)v.Kind);
            switch (v.Kind)
            {
                case PrefKind.Int: w.Write(v.Int); break;
                case PrefKind.Float: w.Write(v.Float); break;
                default: w.Write(v.String ?? ""); break;
            }
        }
    }

    private static List<KeyValuePair<string, PrefValue>> ReadStore(BinaryReader r)
    {
        int n = Count(r.ReadInt32(), 100_000);
        var list = new List<KeyValuePair<string, PrefValue>>(n);
        for (int i = 0; i < n; i++)
        {
            string key = r.ReadString();
            // The cast accepts any byte; the switch's last arm is what rejects unknown kinds.
            var kind = (PrefKind)r.ReadByte();
            var v = kind switch
            {
                PrefKind.Int => PrefValue.Of(r.ReadInt32()),
                PrefKind.Float => PrefValue.Of(r.ReadSingle()),
                PrefKind.String => PrefValue.Of(r.ReadString()),
                _ => throw new FormatException($"a stored value of kind {(int)kind}"),
            };
            list.Add(new(key, v));
        }

        return list;
    }

    /// <summary>
    /// BinaryWriter picks its overload from each member's type, so changing a type in the clock or
    /// random state changes the file layout, and ReadStart must change with it.
    /// </summary>
    private static void WriteStart(BinaryWriter w, RunState s)
    {
        var c = s.Clocks;
        w.Write(c.DeltaTime);
        w.Write(c.Time);
        w.Write(c.UnscaledDeltaTime);
        w.Write(c.UnscaledTime);
        w.Write(c.RealTime);
        w.Write(c.Held);
        w.Write(c.FrameCount);
        w.Write(c.TimeScale);
        w.Write(s.Random.Seed);
        w.Write(s.Random.Table.Length);
        foreach (int v in s.Random.Table)
        {
            w.Write(v);
        }

        w.Write(s.Random.Next);
        w.Write(s.Random.NextP);
        w.Write(s.PhysicsRemainder);
    }

    private static RunState ReadStart(BinaryReader r)
    {
        // Arguments are evaluated left to right, so these reads follow the order of WriteStart.
        var clocks = new ClockState(r.ReadSingle(), r.ReadDouble(), r.ReadSingle(), r.ReadDouble(), r.ReadDouble(), r.ReadBoolean(), r.ReadInt32(), r.ReadSingle());
        // Zero is a valid time scale; NaN, infinity and negatives are refused.
        if (!float.IsFinite(clocks.TimeScale) || clocks.TimeScale < 0f)
        {
            throw new FormatException($"time scale {clocks.TimeScale}");
        }

        int seed = r.ReadInt32();
        var table = new int[Count(r.ReadInt32(), 56)];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = r.ReadInt32();
        }

        // The inner reads take Next and NextP, and only then is the physics remainder read, as
        // written.
        return new RunState(clocks, new RandomState(seed, table, r.ReadInt32(), r.ReadInt32()), r.ReadDouble());
    }
}
