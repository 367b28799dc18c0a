using System.Globalization;
using System.Text;

namespace Bulwark.Engine;

/// <summary>
/// Turns right-to-left text into the left-to-right order in which a renderer that draws from left to right
/// must place it: per line, the runs are laid out from right to left, right-to-left runs are reversed with
/// their brackets mirrored, and Latin words (and, unless told otherwise, numbers) keep their own order.
/// </summary>
public static class RightToLeft
{
    private enum Direction : byte
    {
        Left,
        Right,
        Neutral,
    }

    /// <summary>True when the text holds a letter of a right-to-left script.</summary>
    public static bool Contains(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsRightToLeft(rune))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The text in drawing order; text without right-to-left letters comes back as it is.</summary>
    /// <param name="keepNumbers">True to leave numbers in their own order, as readers of these scripts expect.</param>
    public static string Fix(string text, bool keepNumbers = true)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Contains(text))
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var lineStart = 0;
        while (true)
        {
            var lineEnd = text.IndexOf('\n', lineStart);
            var line = text.AsSpan(lineStart, (lineEnd < 0 ? text.Length : lineEnd) - lineStart);
            FixLine(line, keepNumbers, result);
            if (lineEnd < 0)
            {
                return result.ToString();
            }

            result.Append('\n');
            lineStart = lineEnd + 1;
        }
    }

    private static void FixLine(ReadOnlySpan<char> line, bool keepNumbers, StringBuilder result)
    {
        // Whole text elements, so a letter keeps its marks and a character outside the basic plane stays whole.
        var elements = new List<string>(line.Length);
        var enumerator = StringInfo.GetTextElementEnumerator(line.ToString());
        while (enumerator.MoveNext())
        {
            elements.Add(enumerator.GetTextElement());
        }

        var directions = Resolve(elements, keepNumbers);

        // Runs are placed from the right edge leftwards, so the last run of the line is drawn first.
        var end = elements.Count;
        while (end > 0)
        {
            var start = end - 1;
            while (start > 0 && directions[start - 1] == directions[end - 1])
            {
                start--;
            }

            if (directions[start] == Direction.Left)
            {
                for (var i = start; i < end; i++)
                {
                    result.Append(elements[i]);
                }
            }
            else
            {
                for (var i = end - 1; i >= start; i--)
                {
                    result.Append(Mirror(elements[i]));
                }
            }

            end = start;
        }
    }

    /// <summary>
    /// The direction of every character: neutral ones (spaces, punctuation) between two left-to-right ones go
    /// with them; all others go with the line's right-to-left direction.
    /// </summary>
    private static Direction[] Resolve(List<string> elements, bool keepNumbers)
    {
        var directions = new Direction[elements.Count];
        for (var i = 0; i < elements.Count; i++)
        {
            directions[i] = Classify(Rune.GetRuneAt(elements[i], 0), keepNumbers);
        }

        var at = 0;
        while (at < directions.Length)
        {
            if (directions[at] != Direction.Neutral)
            {
                at++;
                continue;
            }

            var end = at;
            while (end < directions.Length && directions[end] == Direction.Neutral)
            {
                end++;
            }

            var before = at > 0 ? directions[at - 1] : Direction.Right;
            var after = end < directions.Length ? directions[end] : Direction.Right;
            var resolved = before == Direction.Left && after == Direction.Left ? Direction.Left : Direction.Right;
            directions.AsSpan(at, end - at).Fill(resolved);
            at = end;
        }

        return directions;
    }

    private static Direction Classify(Rune rune, bool keepNumbers)
    {
        if (IsRightToLeft(rune))
        {
            return Direction.Right;
        }

        if (Rune.IsDigit(rune))
        {
            return keepNumbers ? Direction.Left : Direction.Right;
        }

        return Rune.IsLetter(rune) ? Direction.Left : Direction.Neutral;
    }

    private static bool IsRightToLeft(Rune rune)
    {
        var value = rune.Value;

        // Hebrew, Arabic, Syriac, Thaana, N'Ko and their supplements, and the presentation forms of both.
        return (value is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            && Rune.GetUnicodeCategory(rune) != UnicodeCategory.DecimalDigitNumber;
    }

    private static string Mirror(string element) => element switch
    {
        "(" => ")",
        ")" => "(",
        "[" => "]",
        "]" => "[",
        "{" => "}",
        "}" => "{",
        "<" => ">",
        ">" => "<",
        "«" => "»",
        "»" => "«",
        _ => element,
    };
}
