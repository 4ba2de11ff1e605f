namespace Vornik.UI.Config;

public static class TransformsValues
{
    /// <summary>The canvas width that the toolkit's own sizes are given for.</summary>
    public const float m_referenceCanvasWidth = 375;

    public static readonly Vector2 FadeThroughInComeScale = new(0.92f);
    public static readonly Vector2 FadeInComeScale = new(0.8f);
}
