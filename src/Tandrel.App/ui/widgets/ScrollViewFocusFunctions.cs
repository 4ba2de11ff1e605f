namespace _Scripts.UIElements;

/// <summary>Scrolls a point or an item as near to the middle of the viewport as the content's ends allow.</summary>
public static class ScrollViewFocusFunctions
{
    public const float DefaultVerticalOffset = 0;

    private const float NearTheTop = 0.01f;

    /// <param name="focusPoint">Measured from the content's lower left corner.</param>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, Vector2 focusPoint)
    {
        var (content, viewport) = (scrollView.Content, scrollView.Viewport.Size);
        var room = content.Size * content.LocalScale - viewport;
        var wanted = (focusPoint * content.LocalScale - viewport / 2) / room;
        var position = scrollView.NormalizedPosition;
        if (scrollView.IsHorizontal && room.X > 0)
            position.X = Math.Clamp(wanted.X, 0, 1);
        if (scrollView.IsVertical && room.Y > 0)
            position.Y = Math.Clamp(wanted.Y, 0, 1);
        return position;
    }

    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, LayoutTransform item)
    {
        // The item may have been added or resized in this very frame.
        scrollView.Object.UpdateLayout();
        var content = scrollView.Content;
        return scrollView.CalculateFocusedScrollPosition(content.FromWorld(item.ToWorld(item.Rect.Center)) - content.Rect.Min);
    }

    public static void FocusAtPoint(this ScrollView scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(focusPoint);

    public static void FocusOnItem(this ScrollView scrollView, LayoutTransform item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    /// <summary>A routine that glides to the position in 1 / <paramref name="speed"/> seconds.</summary>
    public static IEnumerator<Resume> LerpToScrollPositionRoutine(
        this ScrollView scrollView, Vector2 targetNormalizedPos, float speed)
    {
        var start = scrollView.NormalizedPosition;
        for (var t = 0f; t < 1; t += speed * Time.Delta)
        {
            scrollView.NormalizedPosition = Vector2.Lerp(start, targetNormalizedPos, Easing.Evaluate(Ease.OUT_QUAD, t));
            yield return Resume.NextFrame;
        }

        scrollView.NormalizedPosition = targetNormalizedPos;
    }

    public static IEnumerator<Resume> FocusOnPoint(this ScrollView scrollView, Vector2 focusPoint, float speed) =>
        scrollView.LerpToScrollPositionRoutine(scrollView.CalculateFocusedScrollPosition(focusPoint), speed);

    /// <summary>A routine that glides to the item. The offset is in normalized units, and an item at the top gets none.</summary>
    public static IEnumerator<Resume> FocusOnItem(
        this ScrollView scrollView,
        LayoutTransform item,
        float speed,
        Action? callback = null,
        float verticalOffset = DefaultVerticalOffset)
    {
        var target = scrollView.CalculateFocusedScrollPosition(item);
        if (1 - target.Y > NearTheTop)
            target.Y = Math.Max(0, target.Y + verticalOffset);
        for (var glide = scrollView.LerpToScrollPositionRoutine(target, speed); glide.MoveNext();)
            yield return glide.Current;
        callback?.Invoke();
    }
}
