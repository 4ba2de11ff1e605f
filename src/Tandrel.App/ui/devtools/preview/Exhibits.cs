namespace Tandrel.App;

/// <summary>What the pages of the <see cref="EffectsPreview"/> are made of.</summary>
internal static class Exhibits
{
    public const float CaptionHeight = 84;
    public const float FullWidth = Screen.Width - 2 * Space.Margin;
    public const float HalfWidth = (FullWidth - Space.Gap) / 2;
    public const float ThirdWidth = (FullWidth - 2 * Space.Gap) / 3;

    /// <summary>A captioned panel. What it shows goes into the room under the caption.</summary>
    public static SceneObject Exhibit(string caption, float width, float height, params SceneObject[] shown) =>
        new SceneObject(caption).Sized(width, height).Holding(
            Panels.Panel("Panel").Stretched().With(new DrawCache()).Holding(
                Texts.Plain("Caption", TextStyle.Small.Bold.Left, caption).AcrossTop(20, CaptionHeight - 20, Space.Gap)),
            Panels.Layer("Room").Stretched(Space.Gap, CaptionHeight, Space.Gap, Space.Gap).Holding(shown));

    /// <summary>Places it on a page, whose left margin is at <paramref name="left"/> 0.</summary>
    public static SceneObject OnPage(this SceneObject self, float top, float left = 0) =>
        self.At(Anchor.TopLeft, Space.Margin + left, top);

    /// <summary>Writes the caption of a piece that would normally look it up by key.</summary>
    public static SceneObject Captioned(this SceneObject self, string text, string label = "Text")
    {
        self.Child<Label>(label).Text = text;
        return self;
    }
}
