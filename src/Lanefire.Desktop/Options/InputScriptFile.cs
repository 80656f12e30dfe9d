namespace Lanefire.Desktop.Options;

/// <summary>
/// An --input value: the script itself, or @FILE naming a file of entries (one a line or
/// comma-separated), for scripts too long for the command line.
/// </summary>
public static class InputScriptFile
{
    /// <summary>Far above any real script (a few bytes an entry); keeps a wrong file from filling memory.</summary>
    public const int MaxChars = 4 * 1024 * 1024;

    /// <summary>The script text an --input value stands for; an unreadable file is a usage error.</summary>
    public static string? Text(string? value)
    {
        if (value == null || !value.StartsWith('@'))
        {
            return value;
        }

        string path = value[1..];
        if (path.Length == 0)
        {
            throw new UsageException("--input @FILE needs a file name after the @");
        }

        if (Directory.Exists(path) || !File.Exists(path))
        {
            throw new UsageException($"--input: no file '{path}'");
        }

        try
        {
            // Read at most one byte past the cap, so an endless file (a device) is refused, not swallowed.
            using var reader = new StreamReader(path);
            var buffer = new char[MaxChars + 1];
            int n = reader.ReadBlock(buffer, 0, buffer.Length);
            if (n > MaxChars)
            {
                throw new UsageException($"--input: '{path}' is longer than a script can be ({MaxChars} characters)");
            }

            return new string(buffer, 0, n).Replace("\r\n", ",").Replace('\n', ',').Replace('\r', ',');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: '{path}' could not be read: {e.Message}");
        }
    }
}
