namespace _Scripts.Utils;

/// <summary>The base of a component that exists once, and is made on demand when the scene has none.</summary>
public abstract class TandrelPatternBase<T> : Component where T : Component, new()
{
    private static readonly Lock m_Lock = new();
    private static readonly RunLocal<T?> m_Instance = new();

    /// <summary>One that was found in the scene goes with the scene. One that had to be made outlives every reload.</summary>
    public static T Instance
    {
        get
        {
            lock (m_Lock)
                return m_Instance.Value.Alive() ?? (m_Instance.Value = Scene.Find<T>() ?? Create());
        }
    }

    private static T Create() =>
        Scene.Add(new SceneObject($"{typeof(T).FullName} (Tandrel)"), keepAcrossLoads: true).Add(new T());
}
