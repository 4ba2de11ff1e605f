using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// Reads the backend's JSON: names in any case, dates as UTC, unknown members ignored. What the models declare non-null is
/// non-null afterwards, so that no screen has to check.
/// </summary>
public static class BackendJson
{
    private static readonly JsonSerializerOptions _jsonSerializerSettingsUtc = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new UtcDateConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepDefaultsOverNulls, RefuseNullItems } },
    };

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>, or is the JSON null.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, _jsonSerializerSettingsUtc) ?? throw new JsonException("The answer is null.");

    public static bool IsWellFormed(string json)
    {
        try
        {
            JsonDocument.Parse(json).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void KeepDefaultsOverNulls(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            if (property is { Set: { } set, IsGetNullable: false, PropertyType.IsValueType: false })
            {
                property.Set = (owner, value) =>
                {
                    if (value is not null)
                        set(owner, value);
                };
            }
        }
    }

    private static void RefuseNullItems(JsonTypeInfo type)
    {
        if (type is not { Kind: JsonTypeInfoKind.Enumerable, ElementType.IsValueType: false }
            || type.ElementType == typeof(string))
            return;

        type.OnDeserialized = list =>
        {
            if (((IList)list).Contains(null))
                throw new JsonException($"A list of {type.ElementType.Name} holds a null.");
        };
    }

    /// <summary>A date with an offset is converted to UTC, and one without is taken as UTC.</summary>
    private sealed class UtcDateConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetDateTime() is { Kind: not DateTimeKind.Local } date
                ? DateTime.SpecifyKind(date, DateTimeKind.Utc)
                : reader.GetDateTimeOffset().UtcDateTime;

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
