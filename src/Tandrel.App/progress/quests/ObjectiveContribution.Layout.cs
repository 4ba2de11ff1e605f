/*
 * Lays out the panel of one objective: check mark and text in a header, a divider, and a column
 * for the players, which starts out empty. The panel's height at this point allows for no players.
 * Entry describes the row of a single player.
 */
namespace UIElements.Objectives;

public sealed partial class ObjectiveContribution
{
    private const float HeaderHeight = 132;
    private const float PlayersTop = HeaderHeight + 20;
    private const float EntryHeight = 112;
    private const float AvatarSize = 88;
    private const float CheckSize = 56;
    private const float TextLeft = AvatarSize + 24;

    private SceneObject m_playersInfoContainer = null!;

    public static SceneObject Build() => new ObjectiveContribution().Layout();

    /// <summary>
    /// The avatar has the silhouette's size and place and is drawn over it. A long nickname stays
    /// on one line and may shrink to 0.8 of its size.
    /// </summary>
    private static SceneObject Entry() =>
        new SceneObject("Player").Sized(0, EntryHeight).With(new PlayerInfo()).Holding(
            Panels.Silhouette(AvatarSize).At(Anchor.Left),
            Panels.Picture("Avatar", Image.Round).Sized(AvatarSize).At(Anchor.Left),
            Texts.Literal("NickName", TextStyle.Body.Left).Stretched(left: TextLeft)
                .Where<Label>(name => (name.MaxLines, name.MinScale) = (1, 0.8f)));

    /// <summary>
    /// (88 - 56) / 2 = 16 centres the check mark over the avatars' column, and (132 - 56) / 2 = 38
    /// centres it in the header. The text starts at TextLeft inside the margin, in line with the
    /// nicknames below.
    /// </summary>
    private SceneObject Layout() =>
        Panels.Panel("Objective").Sized(0, HeightWithoutPlayers).With(this, new DrawCache()).Holding(
            Panels.Icon("CheckMark", IconKind.CheckCircle, uncompletedColor, CheckSize)
                .At(Anchor.TopLeft, Space.Margin + (AvatarSize - CheckSize) / 2, (HeaderHeight - CheckSize) / 2),
            Texts.Plain("Text", TextStyle.Body.Bold.Left).AcrossTop(10, HeaderHeight - 20, Space.Margin + TextLeft, Space.Margin),
            Panels.Box("Divider", Palette.Line).AcrossTop(HeaderHeight, 2, Space.Margin),
            Panels.Column("Players").AcrossTop(PlayersTop, 0, Space.Margin).As(out m_playersInfoContainer));
}
