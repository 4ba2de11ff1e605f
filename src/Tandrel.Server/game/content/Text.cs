/*
 * Holds a text in three languages and converts it from and to JSON. Reading asks for each language
 * in turn, so a missing or empty translation fails there with a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tandrel.Server.Content;

/// <summary>
/// The member names double as JSON property names, matched by case, so renaming one breaks content
/// that uses it.
/// </summary>
public enum Language
{
    De,
    En,
    Zh,
}

/// <summary>One text in every language. In a content file a plain string stands for all three.</summary>
[JsonConverter(typeof(Reader))]
public sealed record Text(string De, string En, string Zh)
{
    public string this[Language language] => language switch
    {
        Language.De => De,
        Language.Zh => Zh,
        _ => En,
    };

    internal sealed class Reader : JsonConverter<Text>
    {
        public override Text Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var json = JsonElement.ParseValue(ref reader);
            return new Text(In(json, Language.De), In(json, Language.En), In(json, Language.Zh));
        }

        /// <summary>
        /// Doesn't pass the options on: a camel-case policy would write "de", which In doesn't
        /// find.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Text value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new { value.De, value.En, value.Zh });

        private static string In(JsonElement json, Language language)
        {
            // With {"De": "Hallo"}, En finds no property, so json stays the object and the string
            // check below throws.
            if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty(language.ToString(), out var translation))
                json = translation;

            return json.ValueKind == JsonValueKind.String && json.GetString() is { Length: > 0 } text
                ? text
                : throw new JsonException($"The text has no \"{language}\".");
        }
    }
}
