/*
 * Lays out a team's row in the ranking and adapts it to the team's place and ownership. Build
 * creates the parts under the names by which FindParts looks them up later, so a name must change
 * in both places. Populate then calls Decorate, which sets the medal's colour, the outline and the
 * row's height. The constants are offsets within the row, and several derive from one another.
 */
namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

public sealed partial class TeamScoreContainer
{
    private const float Inset = 40;
    private const float MedalSize = 120;
    private const float TextLeft = Inset + MedalSize + Space.Gap;
    private const float NameTop = 34;
    private const float NameHeight = 72;
    private const float DescriptionHeight = 64;
    private const float PointsWidth = 260;
    private const float TagWidth = 220;
    private const float TagHeight = 56;
    /// <summary>
    /// 34 + 72 + 4 = 110, so the tag ends at 166, clear of the bars that start at 200.
    /// </summary>
    private const float TagTop = NameTop + NameHeight + 4;
    private const float BarsTop = 200;
    private const float BarHeight = 50;
    /// <summary>
    /// With bars 50 high, this leaves 20 between the two.
    /// </summary>
    private const float BarPitch = 70;
    private const float CaptionWidth = 190;

    private static readonly Color[] Medals = [Palette.Gold, Palette.Silver, Palette.Bronze];

    public static SceneObject Build() =>
        Panels.Panel("Team").With(new TeamScoreContainer(), OwnTeamOutline(), new DrawCache()).Holding(
            Panels.Disc("Medal", Palette.Page, MedalSize).At(Anchor.TopLeft, Inset, Inset),
            Texts.Plain("Place", TextStyle.Heading).Sized(MedalSize).At(Anchor.TopLeft, Inset, Inset),
            Texts.Plain("TeamName", TextStyle.Heading.Left).AcrossTop(NameTop, NameHeight, TextLeft, Inset + PointsWidth),
            Texts.Plain("TeamDescription", TextStyle.Small.Left)
                .AcrossTop(NameTop + NameHeight - 4, DescriptionHeight, TextLeft, Inset + TagWidth + 12),
            Texts.Plain("Points", TextStyle.Body.Bold.Right.In(Palette.Brand)).Sized(PointsWidth, NameHeight)
                .At(Anchor.TopRight, Inset, NameTop),
            Panels.Box("MyTeamBackground", Palette.Brand, Image.Round).Sized(TagWidth, TagHeight)
                .At(Anchor.TopRight, Inset, TagTop),
            Texts.Localized("MyTeamText", "teams_my_team", TextStyle.Menu.In(Palette.Panel)).Sized(TagWidth, TagHeight)
                .At(Anchor.TopRight, Inset, TagTop),
            Bar("ProgressBar", "missions_tab", Palette.Brand, BarsTop),
            Bar("UserContributionProgressBar", "teams_your_share", Palette.Done, BarsTop + BarPitch));

    private static Outline OwnTeamOutline() => new() { Color = Palette.Brand, IsInside = true };

    /// <summary>
    /// The caption is a child of the bar, set 190 to its left in the room that the bar's own inset
    /// keeps free. It is therefore hidden along with the bar. Its width of 178 leaves 12 between
    /// the two.
    /// </summary>
    private static SceneObject Bar(string name, string captionKey, Color color, float top) =>
        Widgets.ProgressBar(name, color).AcrossTop(top, BarHeight, Inset + CaptionWidth, Inset).Holding(
            Texts.Localized("Caption", captionKey, TextStyle.Menu.Left.In(Palette.Muted)).Sized(CaptionWidth - 12, BarHeight)
                .At(Anchor.Left, -CaptionWidth));

    /// <summary>
    /// The place counts from 1: places 1 to 3 take medals 0 to 2, and from 4 on the disc has the
    /// page's colour. Zero would index before the array.
    /// </summary>
    private void Decorate(int place, bool isOwn)
    {
        Object.Child<Image>("Medal").Color = place <= Medals.Length ? Medals[place - 1] : Palette.Page;
        Object.Get<Outline>().Enabled = isOwn;
        // The player's own team needs room for the second bar: 200 + 70 + 50 + 40 = 360, against
        // 290 for the others.
        Transform.Height = BarsTop + (isOwn ? BarPitch : 0) + BarHeight + Inset;
    }
}
