namespace Tandrel.Engine;

/// <summary>
/// A destroyed thing counts as empty. <c>Alive()</c> is how that is spelled: <c>_label.Alive()?.Text = "…"</c>.
/// </summary>
public static class Liveness
{
    public static T? Alive<T>(this T? component) where T : Component => component is { IsDestroyed: false } ? component : null;

    public static SceneObject? Alive(this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false } ? sceneObject : null;
}
