namespace Tandrel.Engine;

/// <summary>Builders of repeated objects, by resource path.</summary>
public static class Templates
{
    private static readonly RunLocal<Dictionary<string, Func<SceneObject>>> Builders = new(() => []);

    public static void Register(string path, Func<SceneObject> build) => Builders.Value[path] = build;

    public static Func<SceneObject>? Find(string path) => Builders.Value.GetValueOrDefault(path);

    /// <summary>A new instance, still outside the scene.</summary>
    public static SceneObject Create(string path) =>
        Find(path)?.Invoke() ?? throw new ArgumentException($"There is no template \"{path}\".", nameof(path));
}
