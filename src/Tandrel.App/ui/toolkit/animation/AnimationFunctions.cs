namespace Vornik.Animation;

/// <summary>One eased step of an interpolation each. The eased fraction is clamped, so no curve overshoots here.</summary>
public static class AnimationFunctions
{
    private const int OpeningTagLength = 3;

    public static void LerpPosition(LayoutTransform layoutTransform, Vector2 startValue, Vector2 endValue, Ease ease, float t) =>
        layoutTransform.LocalPosition = Vector2.Lerp(startValue, endValue, Fraction(ease, t));

    public static void LerpAlpha(DisplayGroup displayGroup, float startValue, float endValue, Ease ease, float t) =>
        displayGroup.Alpha = LerpFloatValue(startValue, endValue, ease, t);

    public static void LerpScale(LayoutTransform layoutTransform, Vector2 startValue, Vector2 endValue, Ease ease, float t) =>
        layoutTransform.LocalScale = Vector2.Lerp(startValue, endValue, Fraction(ease, t));

    public static void LerpSizeDelta(LayoutTransform layoutTransform, Vector2 startValue, Vector2 endValue, Ease ease, float t) =>
        layoutTransform.SizeDelta = Vector2.Lerp(startValue, endValue, Fraction(ease, t));

    public static float LerpFloatValue(float startValue, float endValue, Ease ease, float t) =>
        float.Lerp(startValue, endValue, Fraction(ease, t));

    public static Color LerpColor(Color startColor, Color endColor, Ease ease, float t) =>
        Color.Lerp(startColor, endColor, Fraction(ease, t));

    /// <summary>Wraps a growing start of the text in a one-letter tag, such as the one that strikes through.</summary>
    public static string AnimateTextWithTagByLine(string text, string tag, Ease ease, float t) =>
        (tag + text).Insert((int)(OpeningTagLength + text.Length * Fraction(ease, t)), tag.Insert(1, "/"));

    private static float Fraction(Ease ease, float t) => float.Clamp(Easing.Evaluate(ease, t), 0, 1);
}
