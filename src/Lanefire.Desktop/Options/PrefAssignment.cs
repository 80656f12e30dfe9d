/*
 * Turns the text of one --set argument into a key and a typed value. Parse splits at the first
 * equals sign, then tries the value against the two literal checks, integer before decimal, and
 * keeps whatever neither accepts as a string. Bad keys and numbers out of range end in a
 * UsageException.
 */
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Desktop.Options;

/// <summary>One --set KEY=VALUE: an integer literal is an int, a literal with a decimal point a float, else a string.</summary>
public readonly record struct PrefAssignment(string Key, PrefValue Value)
{
    public static PrefAssignment Parse(string text)
    {
        int eq = text.IndexOf('=');
        // Catches both a missing equals sign (-1) and one at the very start (0).
        if (eq <= 0)
        {
            throw new UsageException($"--set '{text}' must be KEY=VALUE with a non-empty key");
        }

        string key = text[..eq].Trim();
        // Only the key is trimmed: 'k= 5' keeps its space and so becomes a string, and 'k=a=b'
        // yields 'a=b'.
        string raw = text[(eq + 1)..];
        if (key.Length == 0)
        {
            throw new UsageException($"--set '{text}' must be KEY=VALUE with a non-empty key");
        }

        if (IsIntegerLiteral(raw))
        {
            // The digits are already checked, so parsing can fail here only by overflow.
            if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
            {
                throw new UsageException($"--set {key}: {raw} does not fit a 32-bit integer ({int.MinValue}..{int.MaxValue})");
            }

            return new PrefAssignment(key, PrefValue.Of(i));
        }

        if (IsDecimalLiteral(raw))
        {
            float f = float.Parse(raw, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            // Too large a literal parses to infinity instead of throwing.
            if (!float.IsFinite(f))
            {
                throw new UsageException($"--set {key}: {raw} is out of the float range");
            }

            return new PrefAssignment(key, PrefValue.Of(f));
        }

        return new PrefAssignment(key, PrefValue.Of(raw));
    }

    private static bool IsIntegerLiteral(string s)
    {
        int start = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        if (start == s.Length)
        {
            return false;
        }

        for (int i = start; i < s.Length; i++)
        {
            if (!char.IsAsciiDigit(s[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsDecimalLiteral(string s)
    {
        int start = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        int dots = 0, digits = 0;
        for (int i = start; i < s.Length; i++)
        {
            if (s[i] == '.')
            {
                dots++;
            }
            else if (char.IsAsciiDigit(s[i]))
            {
                digits++;
            }
            else
            {
                return false;
            }
        }

        // Accepts '5.' and '.5'; a lone '.' or '1.2.3' ends up as a string.
        return dots == 1 && digits > 0;
    }
}
