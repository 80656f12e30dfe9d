using System.Text;

namespace Lanefire.Desktop.Hosting;

/// <summary>What the terminal is shown: every message one line, whatever the user typed.</summary>
public static class TerminalText
{
    /// <summary>Control characters a user typed into a value are shown escaped, so the message stays one line.</summary>
    public static string OneLine(string message)
    {
        var sb = new StringBuilder(message.Length);
        foreach (char c in message)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
                    {
                        sb.Append($"\\u{(int)c:x4}");
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        return sb.ToString();
    }
}
