using System.Collections.Concurrent;

namespace Lanefire.Engine;

/// <summary>
/// Saved state in one JSON file. Reads happen once, when the storage opens; writes go to a
/// temporary file in the same folder, are flushed to disk and renamed over the old file, so a
/// crash at any point leaves either the old file or the new one. Changes are written on a
/// background thread shortly after they are made, and at once on <see cref="Flush"/>.
/// A file that cannot be used is moved aside (never deleted) and the game starts from defaults; one
/// with a few bad entries is moved aside too, but the game keeps its good entries. One the game may
/// not read is left where it is and never written over. A prefs file that is a link stays one:
/// writes go to its target, through a temporary file beside the target.
/// </summary>
public sealed class JsonFilePrefsStorage : IPrefsStorage, IDisposable
{
    public const string DefaultFileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, PrefValue>> sorted = new();
    private readonly List<string> warnings = new();
    private readonly ConcurrentQueue<string> pendingWarnings = new();
    private Task<bool>? writing;
    private bool dirty;
    private double dirtySince;
    private double now;
    private double retryAt;
    private string? lastWriteError;
    private int completedWrites;

    public JsonFilePrefsStorage(string directory, string fileName = DefaultFileName)
        : this(directory, fileName, null)
    {
    }

    /// <summary>As the public constructor, with a hook into the open so tests can break it part-way.</summary>
    internal JsonFilePrefsStorage(string directory, string fileName, Action<LoadStage>? loadFault)
    {
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, fileName);
        TargetPath = FilePath;
        Load(loadFault);
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>The file the saves really go to: <see cref="FilePath"/>, or where it links to.</summary>
    public string TargetPath { get; private set; }

    /// <summary>
    /// How the name of a write's temporary file starts; each write adds a fresh random part, so
    /// whatever was left at such a name (a link, a pipe, a folder) is never opened.
    /// </summary>
    public string TempPrefix => TargetPath + ".tmp";

    /// <summary>How long after the first unsaved change the file is written.</summary>
    public double WriteDelaySeconds { get; init; } = 0.5;

    /// <summary>After a failed write, how long to wait before trying again.</summary>
    public double RetryDelaySeconds { get; init; } = 5.0;

    /// <summary>
    /// True when an existing file could not be read and stays where it is (no permission, or it
    /// could not be moved aside): it might still be good, so this run never writes over it.
    /// </summary>
    public bool SavingDisabled { get; private set; }

    /// <summary>Everything that went wrong with the file so far, oldest first.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Raised on the caller's thread (open, tick, flush) for each new warning.</summary>
    public event Action<string>? Warned;

    public bool HasUnsavedChanges => dirty;

    /// <summary>Writes that reached the disk since the storage opened.</summary>
    public int CompletedWrites => Volatile.Read(ref completedWrites);

    /// <summary>
    /// True when changes made this run are not on disk: the last write failed, or saving is off.
    /// Meaningful after <see cref="Flush"/>.
    /// </summary>
    public bool ChangesLost => dirty;

    /// <summary>Where the write stages run, so tests can break a write part-way.</summary>
    internal Action<WriteStage>? FaultInjection { get; set; }

    internal enum WriteStage
    {
        TempCreated,
        HalfWritten,
        Flushed,
    }

    internal enum LoadStage
    {
        Reading,
        MovingAside,
    }

    /// <summary>Writes the warnings so far, and every later one, to a world's log.</summary>
    public void ReportTo(GameLog log)
    {
        foreach (var w in warnings)
        {
            log.Warning(w);
        }

        Warned += log.Warning;
    }

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value.Kind == PrefKind.String && value.String == null)
        {
            throw new ArgumentException($"Prefs key '{key}': a string value must not be null.", nameof(value));
        }

        // The race flags are rewritten every frame with the same value; that is not a change.
        if (values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }

        values[key] = value;
        if (!dirty)
        {
            dirty = true;
            dirtySince = now;
        }
    }

    public void Clear()
    {
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        if (!dirty)
        {
            dirty = true;
            dirtySince = now;
        }
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        var list = new List<KeyValuePair<string, PrefValue>>(values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public void Tick(double realSeconds)
    {
        now = realSeconds;
        if (writing != null && writing.IsCompleted)
        {
            FinishWrite();
        }

        DrainWarnings();
        if (dirty && writing == null && !SavingDisabled && now - dirtySince >= WriteDelaySeconds - 1e-9 && now >= retryAt)
        {
            StartWrite(background: true);
        }
    }

    /// <summary>Waits for a write in progress, then writes any change still unsaved; returns when it is on disk (or failed).</summary>
    public void Flush()
    {
        WaitForWrite();
        if (dirty && !SavingDisabled)
        {
            StartWrite(background: false);
            WaitForWrite();
        }

        DrainWarnings();
    }

    /// <summary>Waits for a background write to end, without starting one.</summary>
    public void WaitForWrite()
    {
        if (writing != null)
        {
            writing.Wait();
            FinishWrite();
        }

        DrainWarnings();
    }

    public void Dispose() => Flush();

    private static bool SameValue(PrefValue a, PrefValue b) => a.Kind == b.Kind && a.Kind switch
    {
        PrefKind.Int => a.Int == b.Int,
        PrefKind.Float => a.Float.Equals(b.Float),
        _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
    };

    private void StartWrite(bool background)
    {
        sorted.Clear();
        sorted.AddRange(values);
        sorted.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var bytes = PrefsFileFormat.Write(sorted);
        sorted.Clear();

        // Changes made while this write runs start a new round.
        dirty = false;
        var fault = FaultInjection;
        writing = background ? Task.Run(() => WriteFile(bytes, fault)) : Task.FromResult(WriteFile(bytes, fault));
    }

    private void FinishWrite()
    {
        bool ok = writing!.Result;
        writing = null;
        if (ok)
        {
            lastWriteError = null;
            return;
        }

        // Keep the values and try again later; the old file is still there.
        if (!dirty)
        {
            dirty = true;
            dirtySince = now;
        }

        retryAt = now + RetryDelaySeconds;
    }

    private bool WriteFile(byte[] bytes, Action<WriteStage>? fault)
    {
        string temp = TempFiles.FreshName(TempPrefix);
        try
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(TargetPath)!);
            // CreateNew fails on anything already there, a link included, instead of opening it.
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fault?.Invoke(WriteStage.TempCreated);
                fs.Write(bytes, 0, bytes.Length / 2);
                fault?.Invoke(WriteStage.HalfWritten);
                fs.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
                fs.Flush(flushToDisk: true);
            }

            fault?.Invoke(WriteStage.Flushed);
            File.Move(temp, TargetPath, overwrite: true);
            Interlocked.Increment(ref completedWrites);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TempFiles.TryDelete(temp);
            var message = $"Could not save settings to {FilePath}: {e.Message} The previous file is untouched; will retry.";
            // One warning per distinct failure, not one every retry.
            if (message != Volatile.Read(ref lastWriteError))
            {
                Volatile.Write(ref lastWriteError, message);
                pendingWarnings.Enqueue(message);
            }

            return false;
        }
    }

    private void Load(Action<LoadStage>? fault)
    {
        ResolveTarget();
        // A dangling link counts as no file: the first save creates its target.
        bool haveFile = File.Exists(TargetPath) || System.IO.Directory.Exists(TargetPath);
        var leftovers = TempFiles.Leftovers(TempPrefix);
        if (haveFile)
        {
            var (problem, denied, notes) = TryRead(TargetPath, fault);
            if (denied)
            {
                values.Clear();
                SavingDisabled = true;
                Warn($"Saved game file {FilePath} cannot be read ({problem}); progress can't be loaded or saved this run, " +
                     "so the game starts from defaults and leaves the file as it is.");
            }
            else if (problem != null)
            {
                values.Clear();
                MoveAside(problem, salvaged: false, fault);
            }
            else if (notes.Count > 0)
            {
                MoveAside(Describe(notes), salvaged: true, fault);
            }
        }
        else
        {
            Recover(leftovers);
        }

        // An unfinished save never replaced the real file, so it is stale.
        if (!SavingDisabled)
        {
            foreach (var f in leftovers)
            {
                TempFiles.TryDelete(f.FullName);
            }
        }

        DrainWarnings();
    }

    /// <summary>The very first save was cut short before its rename; the newest whole one is all there is.</summary>
    private void Recover(List<FileSystemInfo> leftovers)
    {
        foreach (var f in leftovers)
        {
            // Only a plain file the game wrote itself: never follow a link left at that name.
            if (f.LinkTarget != null)
            {
                continue;
            }

            var (problem, _, notes) = TryRead(f.FullName, null);
            if (problem == null && notes.Count == 0)
            {
                Warn($"Recovered settings from an unfinished save ({f.FullName}).");
                dirty = true;
                return;
            }

            values.Clear();
        }
    }

    private static string Describe(List<string> notes)
    {
        const int Shown = 8;
        var text = string.Join("; ", notes.Take(Shown));
        return notes.Count > Shown ? $"{text}; and {notes.Count - Shown} more" : text;
    }

    /// <summary>Follows a link at the prefs path to its final target, where saves go.</summary>
    private void ResolveTarget()
    {
        try
        {
            if (new FileInfo(FilePath).LinkTarget != null)
            {
                TargetPath = File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
            }
        }
        catch (IOException)
        {
            // A loop of links leads nowhere: the read of the link itself fails and it is moved aside.
        }
    }

    /// <summary>
    /// Reads a file into the values. Problem is null when it worked, else what is wrong with it;
    /// Denied is true when the game may not read it, which says nothing about the file itself.
    /// Notes name the entries that were converted or dropped from a file read otherwise.
    /// </summary>
    private (string? Problem, bool Denied, List<string> Notes) TryRead(string path, Action<LoadStage>? fault)
    {
        try
        {
            fault?.Invoke(LoadStage.Reading);
            return (null, false, PrefsFileFormat.Read(SaveFileReader.ReadAll(path), values));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return (e.Message, false, []);
        }
        catch (UnauthorizedAccessException e)
        {
            return (e.Message, true, []);
        }
        catch (IOException e)
        {
            return ($"it cannot be read ({e.Message})", false, []);
        }
    }

    /// <summary>Renames the entry at the prefs path (a link itself, never what it points to) out of the way.</summary>
    private void MoveAside(string problem, bool salvaged, Action<LoadStage>? fault)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.bad-{stamp}";
        for (int n = 2; File.Exists(aside) || System.IO.Directory.Exists(aside); n++)
        {
            aside = $"{FilePath}.bad-{stamp}-{n}";
        }

        try
        {
            fault?.Invoke(LoadStage.MovingAside);
            if (System.IO.Directory.Exists(FilePath) && new FileInfo(FilePath).LinkTarget == null)
            {
                System.IO.Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside);
            }

            TargetPath = FilePath;
            if (salvaged)
            {
                // The kept entries must reach a new file, or the next start would find none at all.
                dirty = true;
                Warn($"Saved game file {FilePath} had entries the game can't use ({problem}); kept the original as {aside} " +
                     "and every other entry.");
            }
            else
            {
                Warn($"Saved game file {FilePath} was unusable ({problem}); kept it as {aside} and started from defaults.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SavingDisabled = true;
            string kept = salvaged ? "kept its other entries for this run" : "started from defaults";
            Warn($"Saved game file {FilePath} {(salvaged ? "had entries the game can't use" : "was unusable")} ({problem}) and could " +
                 $"not be moved aside ({e.Message}); {kept} and will not save this run, so the file is left as it is.");
        }
    }

    private void Warn(string message) => pendingWarnings.Enqueue(message);

    private void DrainWarnings()
    {
        while (pendingWarnings.TryDequeue(out var w))
        {
            warnings.Add(w);
            Warned?.Invoke(w);
        }
    }
}
