/*
 * Turns enumeration values into JSON names and back for the options AuthoredData builds. The
 * factory claims an enum type and closes the nested converter over it by reflection. Values and
 * dictionary keys share Parse for reading and Text for writing, so both follow the same rules. A
 * refusal is a JsonException, which AuthoredData.Explain rewraps with the file and field path.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bulwark.Engine.Data;

/// <summary>
/// Reads enumerations by their exact names only: no numbers, no other casing, no name the type lacks. A flags
/// enumeration takes several names joined by commas ("Click, Success"), and "" for none when no name means none.
/// Writes the names back.
/// </summary>
internal sealed class StrictEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<TEnum> : JsonConverter<TEnum>
        where TEnum : struct, Enum
    {
        /// <summary>
        /// A static in a generic class exists once per closed type, so each enumeration gets its
        /// own list, built once.
        /// </summary>
        private static readonly string[] Names = Enum.GetNames<TEnum>();
        private static readonly bool IsFlags = typeof(TEnum).IsDefined(typeof(FlagsAttribute), inherit: false);

        public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"expected a name ({Known()}), not a {Describe(reader.TokenType)}.");
            }

            return Parse(reader.GetString()!);
        }

        /// <summary>
        /// Flags text comes out joined by ", ", which Parse splits again. An unnamed zero would
        /// print as "0", which One refuses, so Text gives "" instead.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Text(value));

        public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Parse(reader.GetString()!);

        public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
            writer.WritePropertyName(Text(value));

        private static TEnum Parse(string text)
        {
            if (!IsFlags)
            {
                // The text is taken whole: no trimming and no comma list here.
                return One(text);
            }

            ulong bits = 0;
            // When zero does have a name, "" falls through to the split, yields one empty part and
            // is refused by One.
            if (text.Length == 0 && !Enum.IsDefined(default(TEnum)))
            {
                return default;
            }

            // Empty parts are kept, so "Click," is refused; a repeated name only sets the same
            // bits again.
            foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
            {
                bits |= Convert.ToUInt64(One(part), System.Globalization.CultureInfo.InvariantCulture);
            }

            return (TEnum)Enum.ToObject(typeof(TEnum), bits);
        }

        /// <summary>
        /// The exact lookup must come first, because Enum.Parse alone would also accept digits such
        /// as "3" and comma lists.
        /// </summary>
        private static TEnum One(string name) =>
            Array.IndexOf(Names, name) >= 0
                ? Enum.Parse<TEnum>(name)
                : throw new JsonException($"\"{name}\" is not one of {Known()}.");

        /// <summary>The value's names; none at all when no name stands for an empty set of flags.</summary>
        private static string Text(TEnum value) =>
            IsFlags && EqualityComparer<TEnum>.Default.Equals(value, default) && !Enum.IsDefined(value) ? string.Empty : value.ToString();

        private static string Known() => string.Join(", ", Names);

        private static string Describe(JsonTokenType token) => token switch
        {
            JsonTokenType.Number => "number",
            JsonTokenType.True or JsonTokenType.False => "true or false",
            JsonTokenType.Null => "null",
            JsonTokenType.StartObject => "object",
            JsonTokenType.StartArray => "list",
            _ => token.ToString(),
        };
    }
}
