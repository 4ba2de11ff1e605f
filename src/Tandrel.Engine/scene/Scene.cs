namespace Tandrel.Engine;

/// <summary>The loaded scene, and the way to another one.</summary>
public static class Scene
{
    public static IReadOnlyList<SceneObject> Roots => Stage.Root.Children;

    private static Stage Stage => Runtime.Current.Stage;

    /// <summary>Says how the scene with this index builds its root objects.</summary>
    public static void Register(int index, Func<IReadOnlyList<SceneObject>> build) => Stage.Builders[index] = build;

    /// <summary>
    /// Replaces the scene at the end of the frame. The old one's tweens, waits and continuations never run again.
    /// </summary>
    public static void Load(int index)
    {
        if (!Stage.Builders.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this index.");
        Stage.LoadAtEndOfFrame(index);
    }

    public static void Reload() => Load(Stage.SceneIndex);

    /// <summary>Puts the object into the scene as its last root.</summary>
    public static SceneObject Add(SceneObject root, bool keepAcrossLoads = false)
    {
        root.IsKeptAcrossLoads = keepAcrossLoads;
        root.SetParent(Stage.Root);
        return root;
    }

    /// <summary>The first active object of this name; a root goes before a deeper one.</summary>
    public static SceneObject Get(string name) =>
        Stage.Root.FindChild(name)
        ?? FindAll<LayoutTransform>().Find(transform => transform.Object.Name == name)?.Object
        ?? throw new InvalidOperationException($"The scene has no object \"{name}\".");

    public static T? Find<T>(bool includeInactive = false) where T : class => Stage.Root.FindBelow<T>(includeInactive);

    /// <summary>Root by root, and depth first within each.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Stage.Root.GetAllBelow<T>(includeInactive);
}
