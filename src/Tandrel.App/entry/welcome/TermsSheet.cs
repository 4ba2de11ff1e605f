/*
 * Builds the sheet with the terms: a scrolling page of five clauses and a button below it that
 * runs the caller's close action. The sheet holds no state and doesn't hide itself, so showing and
 * closing are up to the caller. The list stops at Space.Footer to keep its last clause clear of
 * the button.
 */
namespace Views;

/// <summary>The terms of use, laid over the profile screen below its title.</summary>
internal static class TermsSheet
{
    private const float BadgeSize = 96;
    private const float ClauseSize = (TypeSize.Small + TypeSize.Body) / 2;

    public static SceneObject Build(Action close) =>
        Panels.Sheet("Terms").Holding(
            Lists.Scrolling("Clauses", Panels.Column("Content", padding: Padding.Symmetric(Space.Margin, Space.Gap / 2)).Holding(
                    Panels.Panel("Page").AsColumn(Space.Margin, Padding.All(Space.Margin)).With(new DrawCache()).Holding(
                        Clause("play", IconKind.Cards, Palette.Violet, Palette.VioletTint),
                        Clause("server", IconKind.Server, Palette.Brand, Palette.BrandTint),
                        Clause("others", IconKind.AccountGroup, Palette.Teal, Palette.TealTint),
                        Clause("device", IconKind.Lock, Palette.Amber, Palette.AmberTint),
                        Clause("leave", IconKind.DoorOpen, Palette.Rose, Palette.RoseTint))))
                .Stretched(bottom: Space.Footer),
            ButtonStyles.Secondary("CloseTermsButton", "terms_close").At(Anchor.Bottom, y: Space.WideMargin).OnClick(close));

    /// <summary>
    /// The badge is left out of the column's arrangement and sits in the left padding, which is its
    /// width plus a gap, so both texts start beside it. The topic completes the keys: "play" reads
    /// terms_play_title and terms_play_text.
    /// </summary>
    private static SceneObject Clause(string topic, IconKind icon, Color color, Color tint) =>
        Panels.Column(topic, spacing: 4, new Padding { Left = BadgeSize + Space.Gap }).Holding(
            Panels.Disc("Badge", tint, BadgeSize).At(Anchor.TopLeft).Unarranged().Holding(
                Panels.Icon("Icon", icon, color, BadgeSize * 0.56f)),
            Texts.Paragraph("Title", $"terms_{topic}_title", TextStyle.Body.Bold.Left),
            Texts.Paragraph("Text", $"terms_{topic}_text", TextStyle.Small.Left with { Size = ClauseSize }));
}
