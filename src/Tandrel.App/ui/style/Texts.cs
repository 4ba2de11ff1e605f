namespace Orvex.TandrelApp.Style;

public static class Texts
{
    /// <summary>A label that follows the language. With an empty key it waits for code to give it one.</summary>
    public static SceneObject Localized(string name, string key, TextStyle style) =>
        Plain(name, style).With(new TextLocalization { LocalizationKey = key });

    /// <summary>A localized label in a column, as high as its text needs.</summary>
    public static SceneObject Paragraph(string name, string key, TextStyle style) =>
        Localized(name, key, style).With(SizeFitter.Height());

    /// <summary>A label that code fills with the app's or the challenge's own texts, which may hold tags.</summary>
    public static SceneObject Plain(string name, TextStyle style, string text = "") =>
        new SceneObject(name).With(style.NewLabel()).Where<Label>(label => label.Text = text);

    /// <summary>A label for what a player wrote, or a text that quotes it: tags are shown, not obeyed.</summary>
    public static SceneObject Literal(string name, TextStyle style) =>
        Plain(name, style).Where<Label>(label => label.IsLiteral = true);

    /// <summary>A screen's title, in its place between the round buttons.</summary>
    public static SceneObject Title(string key) =>
        Localized("Title", key, TextStyle.Title)
            .AcrossTop(Space.Margin, Space.RoundButton, Space.Margin + Space.RoundButton + Space.Gap);
}
