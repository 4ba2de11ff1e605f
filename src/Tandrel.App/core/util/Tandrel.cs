namespace Vornik.Patterns;

/// <summary>The base of a component of which the scene holds one. It registers itself when created; none is ever made.</summary>
public abstract class Tandrel<T> : Component where T : Tandrel<T>
{
    private static readonly RunLocal<T?> Registered = new();

    /// <summary>
    /// The registered component, or else the first active one in the scene. The main scene always has it. Code that also
    /// runs in other scenes, where this is null, goes through <c>Instance.Alive()?</c>.
    /// </summary>
    public static T Instance
    {
        get => Registered.Value.Alive() ?? (Registered.Value = Scene.Find<T>())!;
        set => Registered.Value = value;
    }

    protected override void OnCreated() => RegisterSelf();

    protected virtual void RegisterSelf() => Instance = (T)this;
}
