using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bulwark.Engine.Data;

/// <summary>
/// Reads the records that designers author as JSON, strictly: a field the record does not know, a required
/// field left out, a null where the record allows none, an enumeration given by number or by a name it lacks,
/// and a key given twice in one object are all refused, each with the file and the field path.
/// </summary>
/// <remarks>
/// Public fields and properties both map, under their own names exactly; a member the document leaves out keeps
/// the value the record gives it. Members marked <c>required</c> or <see cref="JsonRequiredAttribute"/> must be
/// given. Comments are allowed, so a designer can say why a number is what it is.
/// </remarks>
public static class AuthoredData
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    private static readonly HashSet<Type> Prepared = new();

    /// <summary>Reads the whole of <paramref name="json"/> as a <typeparamref name="T"/>.</summary>
    /// <param name="fileName">The file as messages name it, e.g. "Shop.json".</param>
    /// <exception cref="AuthoredDataException">The text is not a sound document of this record.</exception>
    public static T Read<T>(string fileName, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Prepare(typeof(T));
        var utf8 = Encoding.UTF8.GetBytes(json);
        RefuseRepeatedKeys(fileName, utf8);
        try
        {
            return JsonSerializer.Deserialize<T>(utf8, Options)
                ?? throw new AuthoredDataException(fileName, AuthoredDataException.DocumentPath, "the document is null.");
        }
        catch (JsonException exception)
        {
            throw Explain(fileName, exception);
        }
    }

    /// <summary>Writes <paramref name="value"/> as the document <see cref="Read"/> takes back, indented.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Refuses a key given twice in one object anywhere in <paramref name="json"/>, and text that is not JSON.
    /// <see cref="Read"/> does this itself; this is for documents read some other way.
    /// </summary>
    /// <exception cref="AuthoredDataException">A key is repeated, or the text is not JSON.</exception>
    public static void RefuseRepeatedKeys(string fileName, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        RefuseRepeatedKeys(fileName, Encoding.UTF8.GetBytes(json));
    }

    private static void RefuseRepeatedKeys(string fileName, ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        var path = new JsonPathTracker();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        path.Enter(reader.TokenType == JsonTokenType.StartObject);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        path.Leave();
                        break;
                    case JsonTokenType.PropertyName:
                        var key = reader.GetString()!;
                        if (!path.Key(key))
                        {
                            throw new AuthoredDataException(fileName, path.Current, $"the key \"{key}\" is given twice (line {LineOf(utf8, reader.TokenStartIndex)}).");
                        }

                        break;
                    default:
                        path.Value();
                        break;
                }
            }
        }
        catch (JsonException exception)
        {
            throw new AuthoredDataException(fileName, path.Current, "not valid JSON: " + Plain(exception.Message).TrimEnd('.') + LineSuffix(exception) + ".", exception);
        }
    }

    /// <summary>
    /// Has the thread pool work out how to fill each record type that <paramref name="type"/>'s members hold, the
    /// first time a process reads one: a large record's first read spent most of its time on that, one type after
    /// another, and the read itself now finds most of them done. Each type is worked out on a thread of its own.
    /// </summary>
    private static void Prepare(Type type)
    {
        if (MarkPrepared(type))
        {
            ThreadPool.UnsafeQueueUserWorkItem(static type => PrepareMembers(type, workOut: false), type, preferLocal: false);
        }
    }

    private static bool MarkPrepared(Type type)
    {
        lock (Prepared)
        {
            return Prepared.Add(type);
        }
    }

    private static void PrepareMembers(Type type, bool workOut)
    {
        try
        {
            if (workOut)
            {
                Options.GetTypeInfo(type);
            }

            foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
            {
                var held = member switch
                {
                    PropertyInfo property => property.PropertyType,
                    FieldInfo field => field.FieldType,
                    _ => null,
                };
                foreach (var record in RecordsIn(held))
                {
                    if (MarkPrepared(record))
                    {
                        ThreadPool.UnsafeQueueUserWorkItem(static record => PrepareMembers(record, workOut: true), record, preferLocal: false);
                    }
                }
            }
        }
#pragma warning disable CA1031 // A type the serializer refuses is refused again, and reported, by the read.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private static IEnumerable<Type> RecordsIn(Type? type)
    {
        if (type is null || type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer || type.IsByRef)
        {
            yield break;
        }

        if (type.IsArray)
        {
            foreach (var record in RecordsIn(type.GetElementType()))
            {
                yield return record;
            }
        }
        else if (type.IsGenericType && type.Namespace is { } space && space.StartsWith("System", StringComparison.Ordinal))
        {
            foreach (var argument in type.GetGenericArguments())
            {
                foreach (var record in RecordsIn(argument))
                {
                    yield return record;
                }
            }
        }
        else if (type.Namespace is not { } name || !name.StartsWith("System", StringComparison.Ordinal))
        {
            yield return type;
        }
    }

    private static AuthoredDataException Explain(string fileName, JsonException exception)
    {
        var path = FieldPathOf(exception.Path);
        var message = Plain(exception.Message);
        var reason = message;
        if (Between(message, "The JSON property '", "' could not be mapped") is not null)
        {
            reason = "is not a known field.";
        }
        else if (After(message, "was missing required properties including: '") is { } missing)
        {
            var name = missing[..Math.Max(0, missing.IndexOf('\''))];
            path = FieldPath.Member(path, name);
            reason = "is required and missing.";
        }
        else if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal)
            || message.Contains("does not allow null values", StringComparison.Ordinal)
            || message.Contains("doesn't allow getting null values", StringComparison.Ordinal))
        {
            reason = "may not be null.";
        }
        else if (After(message, "The JSON value could not be converted to ") is { } target)
        {
            reason = "expected " + Expected(target.TrimEnd('.')) + ".";
        }

        return new AuthoredDataException(fileName, path, reason.TrimEnd('.') + LineSuffix(exception) + ".", exception);
    }

    private static string Expected(string typeName) => typeName switch
    {
        _ when typeName.StartsWith("System.Nullable`1[", StringComparison.Ordinal) => Expected(typeName[18..].TrimStart('[').Split(',', ']')[0]),
        "System.Int32" or "System.Int64" or "System.Int16" or "System.Byte" or "System.SByte"
            or "System.UInt16" or "System.UInt32" or "System.UInt64" => "a whole number",
        "System.Single" or "System.Double" or "System.Decimal" => "a number",
        "System.String" => "a text",
        "System.Boolean" => "true or false",
        _ when typeName.StartsWith("System.Collections.Generic.Dictionary", StringComparison.Ordinal) => "an object",
        _ when typeName.StartsWith("System.Collections.Generic.", StringComparison.Ordinal) || typeName.EndsWith("[]", StringComparison.Ordinal) => "a list",
        _ => "an object of " + typeName[(typeName.LastIndexOf('.') + 1)..],
    };

    /// <summary>"$.items[3]['odd key']" as "items[3][\"odd key\"]".</summary>
    private static string FieldPathOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
        {
            return AuthoredDataException.DocumentPath;
        }

        var path = jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
        return path.Replace("['", "[\"", StringComparison.Ordinal).Replace("']", "\"]", StringComparison.Ordinal);
    }

    /// <summary>The message without the position the serializer appends to it, which the field path says better.</summary>
    private static string Plain(string message)
    {
        foreach (var tail in (ReadOnlySpan<string>)[" Path: ", " LineNumber: "])
        {
            var at = message.IndexOf(tail, StringComparison.Ordinal);
            if (at >= 0)
            {
                message = message[..at];
            }
        }

        return message.Trim();
    }

    private static string LineSuffix(JsonException exception) =>
        exception.LineNumber is { } line ? $" (line {line + 1})" : string.Empty;

    private static int LineOf(ReadOnlySpan<byte> utf8, long index) => utf8[..(int)index].Count((byte)'\n') + 1;

    private static string? After(string text, string marker)
    {
        var at = text.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? null : text[(at + marker.Length)..];
    }

    private static string? Between(string text, string start, string end) =>
        After(text, start) is { } rest && rest.IndexOf(end, StringComparison.Ordinal) is var at and >= 0 ? rest[..at] : null;

    /// <summary>
    /// A member the document cannot set (a read-only field, a property without a setter) would otherwise be passed
    /// over in silence, and the value a designer gave it lost: giving one is an error instead, and a written
    /// document leaves such members out so that it reads back.
    /// </summary>
    private static void RefuseReadOnlyMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var member in type.Properties)
        {
            if (member.Set is null && member.AssociatedParameter is null)
            {
                member.Set = static (_, _) => throw new JsonException("is read-only; the record computes it.");
                member.ShouldSerialize = static (_, _) => false;
            }
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            IncludeFields = true,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RefuseReadOnlyMembers } },
        };
        options.Converters.Add(new StrictEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
