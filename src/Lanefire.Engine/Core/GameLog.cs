namespace Lanefire.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(int Frame, LogLevel Level, string Text);

/// <summary>The one log every component writes to; lines carry the frame they were written in.</summary>
public sealed class GameLog
{
    private readonly List<LogEntry> entries = new();
    private readonly GameTime time;

    internal GameLog(GameTime time) => this.time = time;

    /// <summary>Called for every line as it is written (the desktop host prints them).</summary>
    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Keeps the log from growing without end in long runs; 0 keeps everything.</summary>
    public int Capacity { get; set; } = 100_000;

    public void Info(string text) => Add(LogLevel.Info, text);

    public void Warning(string text) => Add(LogLevel.Warning, text);

    public void Error(string text) => Add(LogLevel.Error, text);

    public bool Contains(string text)
    {
        foreach (var e in entries)
        {
            if (e.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var e in entries)
        {
            if (e.Text == text)
            {
                n++;
            }
        }

        return n;
    }

    private void Add(LogLevel level, string text)
    {
        var entry = new LogEntry(time.FrameCount, level, text);
        if (Capacity > 0 && entries.Count >= Capacity)
        {
            entries.RemoveRange(0, Capacity / 10 + 1);
        }

        entries.Add(entry);
        Written?.Invoke(entry);
    }
}
