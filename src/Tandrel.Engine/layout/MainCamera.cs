namespace Tandrel.Engine;

/// <summary>The view onto the world. It never moves, so it converts points as <see cref="Screen"/> does.</summary>
public sealed class MainCamera : Component
{
    /// <summary>The scene's camera, if it has one.</summary>
    public static MainCamera? Current =>
        Scene.Roots.Select(root => root.Find<MainCamera>()).FirstOrDefault(found => found != null);

    public Vector2 ScreenToWorld(Vector2 pixel) => Screen.ToWorld(pixel);

    public Vector2 WorldToScreen(Vector2 point) => Screen.FromWorld(point);
}
