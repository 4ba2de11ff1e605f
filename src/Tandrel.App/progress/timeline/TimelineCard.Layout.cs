/*
 * Builds the frame that both timeline cards share. The avatar and title stand at fixed positions
 * outside the column, while the description, the caller's details and the time follow one another
 * inside it. TimelineCard.FindParts looks the parts up by the names given here.
 */
namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

public abstract partial class TimelineCard
{
    protected const float Inset = 40;
    protected const float LineHeight = 48;
    protected const float TitleTop = 32;
    protected const float TitleHeight = 60;
    /// <summary>
    /// What remains of the screen's width after both margins, the avatar's side and the right
    /// inset.
    /// </summary>
    protected const float TextWidth = Screen.Width - 2 * Space.Margin - TextLeft - Inset;

    private const float AvatarSize = 120;
    private const float TextLeft = Inset + AvatarSize + Space.Gap;
    private const float DateHeight = 52;
    private const int DescriptionLines = 3;

    /// <summary>The card is as high as its description and the <paramref name="details"/> below that need.</summary>
    /// <param name="cornerWidth">The room to keep free beside the title.</param>
    protected static SceneObject Frame(TimelineCard card, float cornerWidth, params SceneObject[] details) =>
        Panels.Panel("Entry").AsColumn(4, new Padding(TextLeft, TitleTop + TitleHeight, Inset, TitleTop))
            .With(card, new DrawCache())
            .Holding(
                Panels.Silhouette(AvatarSize).At(Anchor.TopLeft, Inset, Inset).Unarranged(),
                Panels.Picture("Avatar", Image.Round).Sized(AvatarSize).At(Anchor.TopLeft, Inset, Inset).Unarranged(),
                Texts.Literal("Title", TextStyle.Body.Bold.Left).Unarranged()
                    .AcrossTop(TitleTop, TitleHeight, TextLeft, Inset + cornerWidth)
                    .Where<Label>(title => (title.MaxLines, title.MinScale) = (1, 0.8f)),
                Texts.Literal("Description", TextStyle.Small.Left.In(Palette.Ink)).With(SizeFitter.Height())
                    .Where<Label>(description => description.MaxLines = DescriptionLines))
            .Holding(details)
            .Holding(Texts.Plain("DateTime", TextStyle.Small.Left with { Size = TypeSize.Menu }).Sized(0, DateHeight));
}
