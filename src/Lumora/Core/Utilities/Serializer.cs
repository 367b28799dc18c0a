/*
 * Turns an object graph into JSON text by recursion over runtime types. Serialize makes a new
 * writer for each call, so calls share no state, and WriteValue sends the value to the object,
 * array, string or scalar method, which appends to the writer's one builder. Objects and arrays
 * call WriteValue again for their items, so a graph must not contain itself.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The SDK's JSON writer: no white space, numbers in the invariant culture, non-ASCII units escaped.</summary>
public sealed class Serializer
{
    private readonly StringBuilder builder = new();

    private Serializer()
    {
    }

    public static string Serialize(object? value)
    {
        var serializer = new Serializer();
        serializer.WriteValue(value);
        return serializer.builder.ToString();
    }

    private void WriteValue(object? value)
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
                WriteObject(map);
                break;
            case IList list:
                WriteArray(list);
                break;
            case char single:
                WriteString(single.ToString());
                break;
            default:
                WriteOther(value);
                break;
        }
    }

    private void WriteObject(IDictionary map)
    {
        var first = true;
        builder.Append('{');
        // Enumerating through the non-generic interface yields DictionaryEntry even for a generic
        // Dictionary, so the key and value types need not be known.
        foreach (DictionaryEntry entry in map)
        {
            if (!first)
            {
                builder.Append(',');
            }

            // JSON allows only strings as keys, so other key types are turned into text first: the
            // number 7 becomes "7".
            WriteString(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
            builder.Append(':');
            WriteValue(entry.Value);
            first = false;
        }

        builder.Append('}');
    }

    private void WriteArray(IList list)
    {
        builder.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(',');
            }

            WriteValue(list[i]);
        }

        builder.Append(']');
    }

    private void WriteString(string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"':
                    builder.Append("\\\"");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                case '\b':
                    builder.Append("\\b");
                    break;
                case '\f':
                    builder.Append("\\f");
                    break;
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                // Printable ASCII goes out as it is. The quote and the backslash lie inside this
                // range, so their cases must stand above it.
                case >= ' ' and <= '~':
                    builder.Append(c);
                    break;
                default:
                    builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }

        builder.Append('"');
    }

    private void WriteOther(object value)
    {
        switch (value)
        {
            // A float is formatted as a float, because widening it first would show digits it
            // never had: 0.1f gives 0.1 here, but 0.10000000149011612 as a double.
            case float single:
                builder.Append(single.ToString("R", CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                builder.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            // A decimal goes through double, which also drops trailing zeros: 1.50 is written as
            // 1.5.
            case double or decimal:
                builder.Append(Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture));
                break;
            // Other types become quoted text; an enum is written by its name, because a boxed enum
            // does not match the integer types above.
            default:
                WriteString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }
}
