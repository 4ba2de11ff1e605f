namespace Orvex.TandrelApp.Common;

public static class Extensions
{
    /// <summary>The object at the slash-separated path below the owner, active or not; null when there is none.</summary>
    public static SceneObject? GetChild(this Component owner, string path) => owner.Object.FindChild(path);

    /// <summary>That object's component; null when either is missing.</summary>
    public static T? GetChild<T>(this Component owner, string path) where T : class => owner.GetChild(path)?.Find<T>();

    public static void SetLeft(this LayoutTransform transform, float left) =>
        transform.OffsetMin = transform.OffsetMin with { X = left };

    public static void SetRight(this LayoutTransform transform, float right) =>
        transform.OffsetMax = transform.OffsetMax with { X = -right };

    public static void SetTop(this LayoutTransform transform, float top) =>
        transform.OffsetMax = transform.OffsetMax with { Y = -top };

    public static void SetBottom(this LayoutTransform transform, float bottom) =>
        transform.OffsetMin = transform.OffsetMin with { Y = bottom };
}
