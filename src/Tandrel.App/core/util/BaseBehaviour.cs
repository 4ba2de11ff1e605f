/// <summary>The base of the app's components. A component never changes its object, so what it looks up stays valid.</summary>
public abstract class BaseBehaviour : Component
{
    public SceneObject CachedSceneObject => field ??= Object;

    /// <summary>Every scene object's transform is a layout transform, so this is <see cref="CachedLayoutTransform"/>.</summary>
    public LayoutTransform CachedTransform => CachedLayoutTransform;

    public LayoutTransform CachedLayoutTransform => field ??= Transform;
}
