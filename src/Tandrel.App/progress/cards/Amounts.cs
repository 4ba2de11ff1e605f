namespace Views;

/// <summary>How the profile and the card list word and show their totals.</summary>
internal static class Amounts
{
    public const float PanelHeight = 200;

    private const float IconSize = 68;

    public static string Cards(int count) => Counted(count, "global_card", "global_cards");

    public static string Sings(int count) => Counted(count, "global_sing", "global_sings");

    /// <summary>A panel below the screen's title, which the figures share equally.</summary>
    public static SceneObject Panel(params SceneObject[] figures) =>
        Panels.Panel("Totals").AcrossTop(Space.Header, PanelHeight, Space.Margin).AsEqualRow().With(new DrawCache())
            .Holding(figures);

    public static SceneObject Figure(string name, IconKind icon, out Label label) =>
        new SceneObject(name).Holding(
            Panels.Icon("Icon", icon, Palette.Brand, IconSize).At(Anchor.Top, y: Space.Gap),
            Texts.Plain("Text", TextStyle.Body.Bold).AcrossTop(Space.Gap + IconSize, IconSize, Space.Gap / 2).As(out label));

    private static string Counted(int count, string singularKey, string pluralKey) =>
        $"{count} {Translation.Of(count == 1 ? singularKey : pluralKey)}";
}
