namespace Lanefire.Engine;

/// <summary>
/// The names a host gives the keyboard's keys when it reports any key (for rebinding): letters,
/// digits, arrows and the other keys a player might pick. Keys the game keeps for itself (the
/// back keys, F3, F11, F12) are not among them.
/// </summary>
public static class KeyNames
{
    public static IReadOnlyList<string> All { get; } = Build();

    public static bool IsKnown(string name)
    {
        foreach (var n in All)
        {
            if (n == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The name in any case as the host spells it, or null.</summary>
    public static string? Canonical(string name)
    {
        foreach (var n in All)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                return n;
            }
        }

        return null;
    }

    private static List<string> Build()
    {
        var names = new List<string>();
        for (char c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }

        names.AddRange(["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"]);
        names.AddRange(["Left", "Right", "Up", "Down", "Space", "Enter", "Tab", "LeftShift", "RightShift", "LeftControl",
            "RightControl", "LeftAlt", "RightAlt", "Insert", "Delete", "Home", "End", "PageUp", "PageDown", "Comma", "Period",
            "Slash", "Semicolon", "Apostrophe", "Minus", "Equal", "LeftBracket", "RightBracket", "Backslash", "Grave"]);
        for (int i = 0; i <= 9; i++)
        {
            names.Add("Kp" + i);
        }

        names.AddRange(["KpEnter", "KpAdd", "KpSubtract", "KpMultiply", "KpDivide", "KpDecimal"]);
        foreach (int f in (int[])[1, 2, 4, 5, 6, 7, 8, 9, 10])
        {
            names.Add("F" + f);
        }

        return names;
    }
}
