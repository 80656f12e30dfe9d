using System.Text;
using Lanefire.Engine;

namespace Lanefire.Desktop.Options;

/// <summary>
/// An --input value: the script itself, or @FILE naming a file of entries (one a line or
/// comma-separated), for scripts too long for the command line. Like a save, the file must be a
/// regular one: a pipe would hang the run and a device would never end.
/// </summary>
public static class InputScriptFile
{
    /// <summary>Far above any real script (a few bytes an entry); keeps a wrong file from filling memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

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

        string text;
        try
        {
            var bytes = SaveFileReader.ReadAll(path, MaxBytes, "a script");
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (InvalidDataException e)
        {
            throw new UsageException($"--input: '{path}' can't be a script: {e.Message}");
        }
        catch (DecoderFallbackException)
        {
            throw new UsageException($"--input: '{path}' is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: '{path}' could not be read: {e.Message}");
        }

        return text.Replace("\r\n", ",").Replace('\n', ',').Replace('\r', ',');
    }
}
