/*
 * Reads JSON text into untyped values with one forward-moving position shared by its methods.
 * NextToken skips white space and classifies what stands at the position without consuming it;
 * ParseByToken then picks the method that consumes that value, and objects and arrays call back
 * into it for their contents. Structural failure travels up as null, while a malformed number or
 * Unicode escape leaves as an exception. An instance serves one Parse call, so the position never
 * needs a reset.
 */
using System.Globalization;
using System.Text;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// A recursive-descent reader: objects become insertion-ordered maps (a repeated key keeps its last value),
/// arrays lists, numbers 32-bit integers or floats. Broken structure gives none for the enclosing value.
/// </summary>
public sealed class Parser
{
    /// <summary>
    /// The characters that end a bare word besides white space, so 12 in [12] stops before the
    /// bracket.
    /// </summary>
    private const string WordBreak = "{}[],:\"";

    private readonly string json;
    private int position;

    private Parser(string json)
    {
        this.json = json;
    }

    /// <exception cref="FormatException">A number is malformed or outside the 32-bit range.</exception>
    public static object? Parse(string json)
    {
        var parser = new Parser(json);
        return parser.ParseByToken(parser.NextToken());
    }

    /// <summary>
    /// Expects the token found at the current position, still unread; the branch chosen must move
    /// past its whole text.
    /// </summary>
    private object? ParseByToken(JsonToken token)
    {
        switch (token)
        {
            case JsonToken.STRING:
                return ParseString();
            case JsonToken.NUMBER:
                return ParseNumber();
            case JsonToken.CURLY_OPEN:
                return ParseObject();
            case JsonToken.SQUARED_OPEN:
                return ParseArray();
            case JsonToken.TRUE:
                ReadWord();
                return true;
            case JsonToken.FALSE:
                ReadWord();
                return false;
            default:
                // The word null and an unusable token both return null, but only the former is
                // consumed. Callers compare the token to tell a real null from a failure.
                if (token == JsonToken.NULL)
                {
                    ReadWord();
                }

                return null;
        }
    }

    private Dictionary<string, object?>? ParseObject()
    {
        var table = new Dictionary<string, object?>(StringComparer.Ordinal);
        // Steps over the opening brace, which NextToken only looked at; without this the loop
        // would meet it again as an unexpected token.
        position++;
        while (true)
        {
            switch (NextToken())
            {
                case JsonToken.NONE:
                    return null;
                case JsonToken.COMMA:
                    position++;
                    continue;
                case JsonToken.CURLY_CLOSE:
                    position++;
                    return table;
                case JsonToken.STRING:
                    var key = ParseString();
                    // The position moves past the colon only once it has been seen; a key followed
                    // by anything else fails the whole object.
                    if (NextToken() != JsonToken.COLON)
                    {
                        return null;
                    }

                    position++;
                    var token = NextToken();
                    var value = ParseByToken(token);
                    // A null result is a legal value only if its token was the word null. In
                    // {"a":null} the key is kept, while in {"a":} the closing brace yields null
                    // and the object is given up.
                    if (value is null && token is not JsonToken.NULL)
                    {
                        return null;
                    }

                    table[key] = value;
                    break;
                default:
                    return null;
            }
        }
    }

    private List<object?>? ParseArray()
    {
        var list = new List<object?>();
        position++;
        while (true)
        {
            var token = NextToken();
            switch (token)
            {
                case JsonToken.NONE:
                    return null;
                case JsonToken.COMMA:
                    // A comma only advances the position and adds no item, so [1,,2] gives a list
                    // of 1 and 2.
                    position++;
                    continue;
                case JsonToken.SQUARED_CLOSE:
                    position++;
                    return list;
                default:
                    var value = ParseByToken(token);
                    // Failure of an inner value fails the list too: in [1,[2 the inner array meets
                    // the end of the text and returns null, and so does the outer one.
                    if (value is null && token is not JsonToken.NULL)
                    {
                        return null;
                    }

                    list.Add(value);
                    break;
            }
        }
    }

    private string ParseString()
    {
        var text = new StringBuilder();
        position++;
        while (position < json.Length)
        {
            // The character is consumed as it is read, so on the closing quote the position
            // already stands after the string.
            var c = json[position++];
            if (c == '"')
            {
                return text.ToString();
            }

            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            // Text that ends right after a backslash leaves the loop here, which keeps the next
            // read within range.
            if (position >= json.Length)
            {
                break;
            }

            var escaped = json[position++];
            switch (escaped)
            {
                case '"':
                case '\\':
                case '/':
                    text.Append(escaped);
                    break;
                case 'b':
                    text.Append('\b');
                    break;
                case 'f':
                    text.Append('\f');
                    break;
                case 'n':
                    text.Append('\n');
                    break;
                case 'r':
                    text.Append('\r');
                    break;
                case 't':
                    text.Append('\t');
                    break;
                case 'u':
                    // One escape gives one UTF-16 unit; a character beyond 16 bits comes as two
                    // escapes whose units are appended in order.
                    text.Append(ReadUnicodeUnit());
                    break;
            }
        }

        return text.ToString();
    }

    private char ReadUnicodeUnit()
    {
        // The limit keeps Substring in range near the end of the text. The digits are read as
        // hexadecimal, so 0041 gives 65, the letter A; an empty or non-hexadecimal piece throws
        // FormatException.
        var length = Math.Min(4, json.Length - position);
        var digits = json.Substring(position, length);
        position += length;
        return (char)int.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    }

    private object ParseNumber()
    {
        var word = ReadWord();

        // The device's culture would read "1.5" as fifteen under a comma-decimal locale; stored and sent
        // numbers are always invariant.
        if (word.Contains('.'))
        {
            // The dot alone selects float: 1.0 becomes a float and 1 an integer, so a consumer
            // must expect either type.
            return float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        try
        {
            return int.Parse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        catch (OverflowException overflow)
        {
            // Overflow is turned into FormatException so that callers handle one exception type;
            // 2147483648, one above the largest int, ends here.
            throw new FormatException($"The number {word} is outside the 32-bit range.", overflow);
        }
    }

    /// <summary>
    /// Repeated calls give the same token until a parse method moves the position, so callers may
    /// look ahead freely.
    /// </summary>
    private JsonToken NextToken()
    {
        SkipWhiteSpace();
        return TokenAt();
    }

    private JsonToken TokenAt()
    {
        // Reports the end of the text as NONE, which is what stops the object and array loops on
        // unclosed input.
        if (position >= json.Length)
        {
            return JsonToken.NONE;
        }

        switch (json[position])
        {
            case '{':
                return JsonToken.CURLY_OPEN;
            case '}':
                return JsonToken.CURLY_CLOSE;
            case '[':
                return JsonToken.SQUARED_OPEN;
            case ']':
                return JsonToken.SQUARED_CLOSE;
            case ',':
                return JsonToken.COMMA;
            case ':':
                return JsonToken.COLON;
            case '"':
                return JsonToken.STRING;
            case '-':
            case >= '0' and <= '9':
                return JsonToken.NUMBER;
        }

        // The whole word must match, with case: true is accepted, but True and trueish give NONE.
        return PeekWord() switch
        {
            "true" => JsonToken.TRUE,
            "false" => JsonToken.FALSE,
            "null" => JsonToken.NULL,
            _ => JsonToken.NONE,
        };
    }

    /// <summary>
    /// Returns the text up to the next break without moving; it is empty when the position is
    /// already on a break or at the end.
    /// </summary>
    private string PeekWord()
    {
        var end = position;
        while (end < json.Length && !IsWordBreak(json[end]))
        {
            end++;
        }

        return json[position..end];
    }

    private string ReadWord()
    {
        var word = PeekWord();
        position += word.Length;
        return word;
    }

    private void SkipWhiteSpace()
    {
        while (position < json.Length && IsWhiteSpace(json[position]))
        {
            position++;
        }
    }

    /// <summary>
    /// These are the four white space characters JSON allows, a narrower set than
    /// char.IsWhiteSpace.
    /// </summary>
    private static bool IsWhiteSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

    private static bool IsWordBreak(char c) => IsWhiteSpace(c) || WordBreak.Contains(c);
}
