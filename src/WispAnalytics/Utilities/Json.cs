/*
 * Converts between JSON text and untyped values through two nested classes, each creating a fresh
 * private instance per call, so calls share no state. Parser moves one position through the text:
 * NextToken names the token ahead without consuming it, ValueOf picks the reader for it, and that
 * reader moves past the value, calling ValueOf again for nested ones. Malformed structure travels
 * up as a null whose token was not NULL, while bad numbers throw. Serializer walks the value
 * recursively and appends to one builder.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace WispAnalyticsSDK.Utilities;

/// <summary>
/// The client's own JSON reader and writer over untyped values: maps of text to value, lists, texts, numbers,
/// booleans and none. The client carries it so that it needs nothing of the SDK it ships in; its output is what
/// the native plugin reads, so its texts must not change: no white space, numbers in the invariant culture and
/// every unit outside printable ASCII escaped.
/// </summary>
public static class Json
{
    /// <summary>The value of <paramref name="json"/>; none for a null text or malformed structure.</summary>
    /// <exception cref="FormatException">A number is malformed or outside the 32-bit range.</exception>
    public static object? Deserialize(string? json) => json is null ? null : Parser.Parse(json);

    /// <summary>The text of <paramref name="value"/>, without white space.</summary>
    public static string Serialize(object? value) => Serializer.Serialize(value);

    /// <summary>
    /// A recursive-descent reader: objects become insertion-ordered maps (a repeated key keeps its last value),
    /// arrays lists, numbers 32-bit integers or, with a '.', 32-bit floats.
    /// </summary>
    public sealed class Parser
    {
        /// <summary>
        /// The characters that end a bare word even without white space, so that the word in 12} is
        /// 12.
        /// </summary>
        private const string WordBreak = "{}[],:\"";

        private readonly string json;
        /// <summary>
        /// After NextToken this is the first character of the token; after a successful read it is
        /// just past the value.
        /// </summary>
        private int position;

        private Parser(string json)
        {
            this.json = json;
        }

        private enum TOKEN
        {
            NONE = 0,
            CURLY_OPEN = 1,
            CURLY_CLOSE = 2,
            SQUARED_OPEN = 3,
            SQUARED_CLOSE = 4,
            COLON = 5,
            COMMA = 6,
            STRING = 7,
            NUMBER = 8,
            TRUE = 9,
            FALSE = 10,
            NULL = 11,
        }

        /// <exception cref="FormatException">A number is malformed or outside the 32-bit range.</exception>
        public static object? Parse(string json)
        {
            // Reads the first value and leaves what follows it unread, so true x gives true. An
            // empty text has no token and gives null.
            var parser = new Parser(json);
            return parser.ValueOf(parser.NextToken());
        }

        /// <summary>
        /// Expects the token NextToken has just returned, with position still on its first
        /// character.
        /// </summary>
        private object? ValueOf(TOKEN token)
        {
            switch (token)
            {
                case TOKEN.STRING:
                    return ReadString();
                case TOKEN.NUMBER:
                    return ReadNumber();
                case TOKEN.CURLY_OPEN:
                    return ReadObject();
                case TOKEN.SQUARED_OPEN:
                    return ReadArray();
                case TOKEN.TRUE or TOKEN.FALSE or TOKEN.NULL:
                    // NextToken only looked at the word, so it is scanned again here to step past
                    // it.
                    position += Word().Length;
                    return token == TOKEN.NULL ? null : token == TOKEN.TRUE;
                // A closing bracket, colon, comma, unknown word or the end of the text is no
                // value. The caller tells this null from a real one by the token.
                default:
                    return null;
            }
        }

        /// <summary>
        /// Gives null as soon as the structure breaks, which makes the enclosing object or array
        /// null as well.
        /// </summary>
        private Dictionary<string, object?>? ReadObject()
        {
            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            position++;
            while (true)
            {
                var token = NextToken();
                // Commas are passed over wherever a key could stand, so repeated and trailing ones
                // don't matter: {"a":1,,} gives one entry.
                if (token == TOKEN.COMMA)
                {
                    position++;
                    continue;
                }

                if (token == TOKEN.CURLY_CLOSE)
                {
                    position++;
                    return map;
                }

                // Also ends the loop when the text runs out before the closing brace, since the
                // token is then NONE.
                if (token != TOKEN.STRING)
                {
                    return null;
                }

                var key = ReadString();
                if (NextToken() != TOKEN.COLON)
                {
                    return null;
                }

                position++;
                var valueToken = NextToken();
                var value = ValueOf(valueToken);
                // Separates a written null, which is stored, from a value that could not be read,
                // which fails the whole object.
                if (value is null && valueToken != TOKEN.NULL)
                {
                    return null;
                }

                map[key] = value;
            }
        }

        /// <summary>
        /// Follows the same rules as ReadObject: [1,null] gives two elements, while [1,nul] or a
        /// missing closing bracket gives null for the whole array.
        /// </summary>
        private List<object?>? ReadArray()
        {
            var list = new List<object?>();
            position++;
            while (true)
            {
                var token = NextToken();
                if (token == TOKEN.COMMA)
                {
                    position++;
                    continue;
                }

                if (token == TOKEN.SQUARED_CLOSE)
                {
                    position++;
                    return list;
                }

                var value = ValueOf(token);
                if (value is null && token != TOKEN.NULL)
                {
                    return null;
                }

                list.Add(value);
            }
        }

        /// <summary>
        /// Starts on the opening quote and stops past the closing one, or at the end of the text,
        /// where it returns what it has read so far.
        /// </summary>
        private string ReadString()
        {
            var text = new StringBuilder();
            position++;
            while (position < json.Length)
            {
                var c = json[position++];
                if (c == '"')
                {
                    break;
                }

                if (c != '\\')
                {
                    // Taken as it is, so raw line breaks and characters outside ASCII are accepted
                    // inside a string.
                    text.Append(c);
                }
                else if (position < json.Length)
                {
                    // Consumes the character after the backslash here, so an escaped quote can't
                    // be taken for the end of the string.
                    AppendEscaped(text, json[position++]);
                }
            }

            return text.ToString();
        }

        // An unknown escape is dropped, as the plugin's own reader does.
        private void AppendEscaped(StringBuilder text, char escaped)
        {
            switch (escaped)
            {
                case '"' or '\\' or '/':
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
                    // Takes four hex digits, or what is left near the end of the text; digits that
                    // are not hex throw FormatException. Each escape gives one UTF-16 unit, so a
                    // character outside the basic plane comes from two escapes in a row.
                    var length = Math.Min(4, json.Length - position);
                    text.Append((char)int.Parse(json.AsSpan(position, length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    position += length;
                    break;
            }
        }

        /// <summary>
        /// The dot alone decides the type: 3 gives an int and 3.0 a float. An exponent therefore
        /// works only with a dot: 1.5e3 gives 1500, while 1e5 goes to int.Parse and throws
        /// FormatException.
        /// </summary>
        private object ReadNumber()
        {
            var word = Word();
            position += word.Length;
            if (word.Contains('.', StringComparison.Ordinal))
            {
                return float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);
            }

            try
            {
                return int.Parse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            }
            catch (OverflowException overflow)
            {
                // Turns the overflow into the exception type that malformed numbers throw, so
                // callers have one to catch: 2147483647 is read, 2147483648 ends here.
                throw new FormatException($"The number {word} is outside the 32-bit range.", overflow);
            }
        }

        /// <summary>
        /// Steps over white space but not over the token itself, so calling it twice in a row gives
        /// the same answer.
        /// </summary>
        private TOKEN NextToken()
        {
            while (position < json.Length && IsWhiteSpace(json[position]))
            {
                position++;
            }

            if (position >= json.Length)
            {
                return TOKEN.NONE;
            }

            // A digit or minus sign is enough to announce a number; ReadNumber checks the rest.
            // Words must match exactly in lower case, so True gives NONE.
            return json[position] switch
            {
                '{' => TOKEN.CURLY_OPEN,
                '}' => TOKEN.CURLY_CLOSE,
                '[' => TOKEN.SQUARED_OPEN,
                ']' => TOKEN.SQUARED_CLOSE,
                ',' => TOKEN.COMMA,
                ':' => TOKEN.COLON,
                '"' => TOKEN.STRING,
                '-' or (>= '0' and <= '9') => TOKEN.NUMBER,
                _ => Word() switch
                {
                    "true" => TOKEN.TRUE,
                    "false" => TOKEN.FALSE,
                    "null" => TOKEN.NULL,
                    _ => TOKEN.NONE,
                },
            };
        }

        /// <summary>
        /// Returns the run of characters up to white space, a break character or the end, without
        /// moving position; callers advance by its length.
        /// </summary>
        private string Word()
        {
            var end = position;
            while (end < json.Length && !IsWhiteSpace(json[end]) && !WordBreak.Contains(json[end], StringComparison.Ordinal))
            {
                end++;
            }

            return json[position..end];
        }

        /// <summary>
        /// The four characters JSON counts as white space; char.IsWhiteSpace would accept more.
        /// </summary>
        private static bool IsWhiteSpace(char c) => c is ' ' or '\t' or '\n' or '\r';
    }

    /// <summary>The writer: maps in their enumeration order, keys quoted, nothing between tokens.</summary>
    public sealed class Serializer
    {
        private readonly StringBuilder builder = new();

        private Serializer()
        {
        }

        public static string Serialize(object? value)
        {
            var serializer = new Serializer();
            serializer.Write(value);
            return serializer.builder.ToString();
        }

        /// <summary>
        /// Picks the form by runtime type, and the first matching case wins, so a type that is both
        /// a dictionary and a list is written as a map. Generic dictionaries, lists and arrays
        /// match through their non-generic interfaces.
        /// </summary>
        private void Write(object? value)
        {
            switch (value)
            {
                case null:
                    builder.Append("null");
                    break;
                case string text:
                    WriteString(text);
                    break;
                case bool flag:
                    builder.Append(flag ? "true" : "false");
                    break;
                case IDictionary map:
                    WriteMap(map);
                    break;
                case IList list:
                    WriteList(list);
                    break;
                case char single:
                    WriteString(single.ToString());
                    break;
                case float single:
                    // Has its own case because widening to double would expose extra digits: 0.1f
                    // is written as 0.1, not 0.10000000149011612. A whole value such as 2f gives
                    // 2, which Parser reads back as an int.
                    builder.Append(single.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case sbyte or byte or short or ushort or int or uint or long or ulong:
                    builder.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
                case double or decimal:
                    // A decimal goes through double, so digits beyond double precision are lost
                    // and 1.10m is written as 1.1.
                    builder.Append(Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    // Types without a case, such as enums and dates, become quoted text in the
                    // invariant culture, as does a collection that is neither IDictionary nor
                    // IList.
                    WriteString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                    break;
            }
        }

        private void WriteMap(IDictionary map)
        {
            builder.Append('{');
            var first = true;
            // Enumerating through the non-generic interface yields DictionaryEntry for generic
            // dictionaries too, so one loop serves them all.
            foreach (DictionaryEntry entry in map)
            {
                if (!first)
                {
                    builder.Append(',');
                }

                first = false;
                // JSON keys must be text, so other keys are converted: the int 5 becomes "5".
                WriteString(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
                builder.Append(':');
                Write(entry.Value);
            }

            builder.Append('}');
        }

        private void WriteList(IList list)
        {
            builder.Append('[');
            // Goes by index, so the elements keep their order; a null element is written as null
            // and keeps its place.
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0)
                {
                    builder.Append(',');
                }

                Write(list[i]);
            }

            builder.Append(']');
        }

        private void WriteString(string text)
        {
            builder.Append('"');
            foreach (var c in text)
            {
                // Space to tilde passes unchanged apart from quote and backslash, so a slash stays
                // as it is, while the delete character just past the tilde is escaped.
                if (c is >= ' ' and <= '~' and not '"' and not '\\')
                {
                    builder.Append(c);
                    continue;
                }

                builder.Append(c switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\b' => "\\b",
                    '\f' => "\\f",
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
                });
            }

            builder.Append('"');
        }
    }
}
