using System.Globalization;
using System.Text;

namespace Spotless.Platform.Core;

/// <summary>
/// Text from outside the game (a command line, a hand-edited file) made safe to echo in one line of a message:
/// characters that would break the line, hide text or turn it around (controls, line separators, bidi overrides,
/// zero-width marks, halves of a character) are written as escapes, and a long value keeps only its ends.
/// </summary>
public static class PrintableText
{
    /// <summary>Past this length a value is shortened in the middle; a message quotes it, it does not need all of it.</summary>
    public const int MaxLength = 200;
    private const int Tail = 40;

    public static string Of(string text, int maxLength = MaxLength)
    {
        if (text.Length > maxLength)
        {
            var head = maxLength - Tail;
            // Never split a character in two: the cut moves off the middle of a surrogate pair.
            if (char.IsHighSurrogate(text[head - 1])) head--;
            var tailStart = text.Length - Tail;
            if (char.IsLowSurrogate(text[tailStart])) tailStart++;
            return Escaped(text[..head]) + $"…({tailStart - head} characters left out)…" + Escaped(text[tailStart..]);
        }
        return Escaped(text);
    }

    private static string Escaped(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text, i)) i++;
        if (i == text.Length) return text;
        var b = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            if (!NeedsEscape(text, i)) b.Append(c);
            else b.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:x4}" });
        }
        return b.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }
}
