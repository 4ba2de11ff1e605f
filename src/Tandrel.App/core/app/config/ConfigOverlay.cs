using System.Text.Json.Nodes;

namespace Orvex.TandrelApp.Core;

/// <summary>
/// Deployment settings that are laid over the packaged configuration: a JSON object keyed by asset name, such as the
/// server's client.json. Making one throws a <see cref="ConfigException"/> for an unknown field or a wrong type.
/// </summary>
public sealed class ConfigOverlay
{
    private readonly string _json;

    private ConfigOverlay(JsonObject assets) => _json = assets.ToJsonString();

    public static ConfigOverlay None { get; } = new([]);

    private JsonObject Assets => JsonNode.Parse(_json)!.AsObject();

    public static ConfigOverlay FromFile(string path) => Checked(ConfigAssets.ReadFile(path), path);

    public static ConfigOverlay Parse(string json, string source = "The configuration") =>
        Checked(ConfigAssets.Parse(json, source), source);

    /// <summary>This overlay with the other laid over it.</summary>
    public ConfigOverlay With(ConfigOverlay other)
    {
        var assets = Assets;
        Merge(other.Assets, assets);
        return new ConfigOverlay(assets);
    }

    internal void ApplyTo(string assetName, JsonObject values)
    {
        if (Assets[assetName] is JsonObject overrides)
            Merge(overrides, values);
    }

    private static ConfigOverlay Checked(JsonObject assets, string source)
    {
        foreach (var (name, values) in assets)
        {
            if (!ConfigAssets.ModelsByName.TryGetValue(name, out var model))
                throw new ConfigException($"{source}: {name} is not a configuration asset.");
            ConfigAssets.Decode(values, model, $"{source}: {name}");
        }
        return new ConfigOverlay(assets);
    }

    /// <summary>Objects merge field by field. Anything else, lists included, replaces what was there.</summary>
    private static void Merge(JsonObject from, JsonObject into)
    {
        foreach (var (name, value) in from)
        {
            if (value is JsonObject inner && into[name] is JsonObject target)
                Merge(inner, target);
            else
                into[name] = value?.DeepClone();
        }
    }
}
