/*
 * Turns configuration JSON into model objects and reports bad input as a ConfigException that
 * names the place. Load parses the packaged file, merges the overlay into the tree, then has
 * Decode check the field names and deserialize. ConfigOverlay uses the same reading and decoding
 * on deployment settings, so both sources obey the same rules.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvex.TandrelApp.Core;

/// <summary>The configuration assets as they are stored: strict JSON under "Configs/", named after their classes.</summary>
internal static class ConfigAssets
{
    /// <summary>
    /// Enum values must be written as names: "Staging" is accepted, 2 is not. The resolver is set
    /// explicitly because CheckFields asks for type contracts directly, which fails on options that
    /// have none.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// ConfigOverlay accepts only the asset names listed here, so a new model must be added before
    /// a deployment can override it.
    /// </summary>
    public static IReadOnlyDictionary<string, Type> ModelsByName { get; } = new[]
    {
        typeof(GeneralConfigModel), typeof(LanguageConfigModel), typeof(ObjectStorageConfigModel),
        typeof(LocalStorageConfigModel), typeof(BackendConnectionConfigModel), typeof(InternetConnectionConfigModel),
        typeof(VersioningConfigModel), typeof(FeedbackConfigModel), typeof(PhotoEvidenceConfigModel),
        typeof(InputConfigModel), typeof(CardRarityConfigModel), typeof(TutorialConfigModel), typeof(QuizConfigModel),
    }.ToDictionary(NameOf);

    /// <summary>Reads the packaged asset and lays the overlay's values over it.</summary>
    public static T Load<T>(ConfigOverlay overlay)
    {
        var name = NameOf(typeof(T));
        var values = ReadFile(Resources.FullPath($"Configs/{name}.json"));
        // Changes the tree in place, which affects no other load because the file was parsed just
        // for this one.
        overlay.ApplyTo(name, values);
        return (T)Decode(values, typeof(T), name);
    }

    public static JsonObject ReadFile(string path)
    {
        try
        {
            // A ConfigException from Parse isn't among the kinds caught below, so it keeps its own
            // message.
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ConfigException($"{path} can't be read: {error.Message}");
        }
    }

    /// <summary>
    /// An array or a bare null is valid JSON but is refused too. LineNumber counts from zero, hence
    /// the added one.
    /// </summary>
    public static JsonObject Parse(string json, string source)
    {
        try
        {
            return JsonNode.Parse(json, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new ConfigException($"{source} must hold a JSON object.");
        }
        catch (JsonException error)
        {
            // The reader's own message can quote the text, which may hold the store's secret key.
            throw new ConfigException(error.LineNumber is { } line
                ? $"{source} is not valid JSON (line {line + 1})."
                : $"{source} is not valid JSON, or has a field twice.");
        }
    }

    /// <param name="name">What a complaint calls the values.</param>
    public static object Decode(JsonNode? values, Type model, string name)
    {
        if (values is not JsonObject)
            throw new ConfigException($"{name} must be a JSON object.");

        // The serializer skips unknown fields by default, so without this step a misspelt setting
        // would be ignored silently.
        CheckFields(values, model, name);
        try
        {
            return values.Deserialize(model, Options)!;
        }
        catch (JsonException error)
        {
            // The error path starts with "$", so "$.BaseUrls" is reported as
            // "BackendConnectionConfig.BaseUrls".
            throw new ConfigException($"{name}{error.Path?.TrimStart('$')} has a value of the wrong type.");
        }
    }

    /// <summary>
    /// Descends through lists and objects only. Dictionaries, plain values and mismatched shapes
    /// are left to the deserializer. An unknown "colour" in the first rarity is reported as
    /// "CardRarityConfig.rarityConfigs[0].colour".
    /// </summary>
    private static void CheckFields(JsonNode? values, Type model, string path)
    {
        var contract = Options.GetTypeInfo(model);
        if (values is JsonArray items && contract.Kind == JsonTypeInfoKind.Enumerable)
        {
            foreach (var (index, item) in items.Index())
            {
                var itemPath = $"{path}[{index}]";
                // The serializer's nullability option doesn't cover list items, so a null item is
                // refused here.
                CheckFields(item ?? throw new ConfigException($"{itemPath} is null."), contract.ElementType!, itemPath);
            }
        }
        else if (values is JsonObject fields && contract.Kind == JsonTypeInfoKind.Object)
        {
            foreach (var (field, value) in fields)
            {
                // Names must match in case as well. Requiring a setter rejects computed properties
                // such as WebApiName.
                var property = contract.Properties.FirstOrDefault(known => known.Name == field && known.Set is not null)
                    ?? throw new ConfigException($"{path}.{field} is not a known field.");
                CheckFields(value, property.PropertyType, $"{path}.{field}");
            }
        }
    }

    /// <summary>
    /// Cuts five characters without looking at them, so a model's name must end in "Model":
    /// BackendConnectionConfigModel gives "BackendConnectionConfig", which is both file name and
    /// overlay key.
    /// </summary>
    private static string NameOf(Type model) => model.Name[..^"Model".Length];
}
