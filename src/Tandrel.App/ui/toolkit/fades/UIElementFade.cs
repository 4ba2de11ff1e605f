/// <summary>Fades a single image or label, keeping its hue.</summary>
public static class UIElementFade
{
    /// <summary>
    /// Starts from the alpha the element has now; to appear from nothing, it needs SetAlpha with 0
    /// first.
    /// </summary>
    public static void FadeIn(Graphic? element, float duration, Action? userCallback = null) =>
        Fade(element, duration, userCallback, 1);

    public static void FadeOut(Graphic? element, float duration, Action? userCallback = null) =>
        Fade(element, duration, userCallback, 0);

    public static void SetAlpha(Graphic element, float newAlpha) => element.Alpha = newAlpha;

    private static void Fade(Graphic? obj, float duration, Action? userCallback, float targetAlpha)
    {
        // A null or destroyed element, or another kind of graphic, is skipped silently, and
        // userCallback is then not called.
        if (obj.Alive() is { } graphic and (Image or Label))
            graphic.ColorTo(graphic.Color.WithAlpha(targetAlpha), duration).OnComplete(userCallback);
    }
}
