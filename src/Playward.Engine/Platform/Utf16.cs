namespace Playward.Engine;

/// <summary>Small text helpers for what the game writes to its files.</summary>
public static class Utf16
{
    /// <summary>
    /// The text with every lone surrogate (half of a character whose other half is missing) replaced by U+FFFD, so it
    /// can be written as UTF-8 and read back. Well-formed text is returned as it is, without a copy.
    /// </summary>
    public static string Mended(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        int bad = FirstLone(text);
        if (bad < 0) return text;
        var chars = text.ToCharArray();
        for (int i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    private static int FirstLone(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return i;
        }
        return -1;
    }
}
