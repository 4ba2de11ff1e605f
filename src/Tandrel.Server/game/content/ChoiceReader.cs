using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tandrel.Server.Content;

/// <summary>Reads exactly one of an enumeration's names. The stock converter would add "B, C" up to D.</summary>
internal sealed class ChoiceReader<T> : JsonConverter<T> where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Choice.Parse<T>(reader.GetString()) ?? throw new JsonException($"This must be {Choice.Describe<T>()}.");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}

internal static class Choice
{
    /// <returns>Null for anything but a name, in any letter case.</returns>
    public static T? Parse<T>(string? text) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(text, StringComparer.OrdinalIgnoreCase) ? Enum.Parse<T>(text!, ignoreCase: true) : null;

    public static string Describe<T>() where T : struct, Enum => $"one of {string.Join(", ", Enum.GetNames<T>())}";
}
