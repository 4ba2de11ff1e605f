/*
 * Finds the object under a point by going against the drawing order: lifted objects from last to
 * first, then the tree from its root. Search takes the point in the parent's drawing space,
 * unprojects it into the node's own, and asks the children, last first, before the node itself.
 */
namespace Tandrel.Engine;

public static class HitTest
{
    /// <summary>The topmost object that catches the pointer at this point of the world, if any does.</summary>
    public static SceneObject? At(Vector2 worldPoint)
    {
        var stage = Runtime.Current.Stage;
        for (var i = stage.Lifted.Count - 1; i >= 0; i--)
        {
            var lifted = stage.Lifted[i].Object;
            // Search starts at the lifted object and never sees what is above it, so the ancestors
            // are checked here.
            if (IsReachable(lifted.Parent) && Search(lifted, lifted.Parent!.Transform.FromWorld(worldPoint).FlipY()) is { } hit)
                return hit;
        }

        return Search(stage.Root, worldPoint.FlipY());
    }

    private static bool LetsPointerIn(SceneObject node) => node.IsPresent && node.Group is not { BlocksPointer: false };

    private static bool IsReachable(SceneObject? node) => node is null || (LetsPointerIn(node) && IsReachable(node.Parent));

    private static SceneObject? Search(SceneObject node, Vector2 inParent)
    {
        if (!LetsPointerIn(node)
            || node.Transform.DrawMatrix.Unproject(inParent) is not { } point
            || !node.Bounds.Contains(point.X, point.Y))
        {
            return null;
        }

        var isInside = node.Transform.DrawRect.Contains(point.X, point.Y);
        var places = node.ChildBounds;
        var (first, end) = places.IsEmpty ? (0, node.Children.Count) : places.Between(point.Y, point.Y);
        // Bounds may reach beyond the node's own rectangle, so children out there are searched
        // too, unless the node has a mask.
        for (var i = end - 1; i >= first && (isInside || node.Mask is null); i--)
        {
            if (!node.Children[i].IsLifted && Search(node.Children[i], point) is { } hit)
                return hit;
        }

        return isInside && (node.HasPointerTarget || node.FindEnabled<Graphic>() is { BlocksPointer: true }) ? node : null;
    }
}
