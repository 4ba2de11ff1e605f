namespace Tandrel.Testing;

/// <summary>What a person in front of the screen can make out.</summary>
public static class Sight
{
    private const float Faint = 0.3f;

    /// <summary>The labels that can be read right now.</summary>
    public static IEnumerable<Label> Labels() => Scene.FindAll<Label>().Where(
        label => label is { Enabled: true, Alpha: > Faint, Text.Length: > 0 } && WhyUnseen(label.Object) is null);

    /// <summary>The middle of the object, in the world.</summary>
    public static Vector2 Center(SceneObject target) => target.Transform.ToWorld(target.Transform.Rect.Center);

    /// <summary>Null if the middle of the object can be seen.</summary>
    public static string? WhyUnseen(SceneObject target)
    {
        var opacity = Lineage(target).Aggregate(1f, (alpha, node) => alpha * (node.Find<DisplayGroup>()?.Alpha ?? 1));
        if (!target.IsVisible || opacity < Faint)
            return "it is hidden";
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(Screen.FromWorld(Center(target))))
            return "it is off the screen";
        if (ClippingMask(target) is { } mask)
            return $"it is outside {mask.Path}";
        return HitTest.At(Center(target)) is { } hit && hit.Find<Image>() is { Alpha: > Faint } && Covers(hit, target)
            ? $"{hit.Path} covers it"
            : null;
    }

    /// <summary>Null if a tap on the middle of the object would reach it.</summary>
    public static string? WhyUnreachable(SceneObject target)
    {
        if (WhyUnseen(target) is { } reason)
            return reason;
        var hit = HitTest.At(Center(target));
        if (hit is not null && Covers(hit, target))
            return $"{hit.Path} is in the way";
        if (hit is null || !(hit.IsWithin(target) || target.IsWithin(hit)))
            return "the pointer passes through it";
        return InputRouter.HandlerFor<IPointerTarget>(hit)?.CursorAt(Center(target)) is CursorShape.Hand or CursorShape.Text
            ? null
            : "it doesn't react";
    }

    /// <summary>The object whose mask cuts the target's middle off, if one does.</summary>
    public static SceneObject? ClippingMask(SceneObject target) => Lineage(target)
        .TakeWhile(node => node.Find<Canvas>() is not { SortOrder: > 0 })
        .FirstOrDefault(node => node.Find<Mask>() is { Enabled: true } && !node.Transform.Contains(Center(target)));

    private static bool Covers(SceneObject hit, SceneObject target) =>
        !hit.IsWithin(target) && DrawOrder(hit).AsSpan().SequenceCompareTo(DrawOrder(target)) > 0;

    private static int[] DrawOrder(SceneObject target) =>
    [
        Lineage(target).Max(node => node.Find<Canvas>()?.SortOrder ?? 0),
        .. Lineage(target).Reverse().Select(node => node.SiblingIndex),
    ];

    private static IEnumerable<SceneObject> Lineage(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
            yield return node;
    }
}
