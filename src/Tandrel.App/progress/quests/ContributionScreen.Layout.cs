/*
 * Builds the contribution sheet, inactive and one screen height below its place, from where the
 * transition controller moves it in. Layout puts the row container and the list into fields; the
 * rows themselves come from PopulateContributions.
 */
namespace UIElements.Screens;

public sealed partial class ContributionScreen
{
    private const float SheetTop = 520;
    private const float HeaderHeight = Space.Margin + Space.RoundButton + 12;

    private SceneObject _objectivesContainer = null!;
    private ScrollView _list = null!;

    /// <summary>It waits below the screen's lower edge.</summary>
    public static SceneObject Build() => new ContributionScreen().Layout();

    /// <summary>
    /// Equal and opposite insets shift the layer down without changing its height. The panel
    /// reaches PanelRadius below the edge, which hides its lower round corners, and the list ends
    /// that much earlier. The close button stays outside the panel, where Init looks for it.
    /// </summary>
    private SceneObject Layout() =>
        Panels.Layer("ContributionScreen").Stretched(top: Screen.Height, bottom: -Screen.Height).Inactive()
            .With(this, new ScreenTransitionController { transitionType = TransitionType.MOVE, endSide = Side.BOTTOM })
            .Holding(
                Panels.Box("ContributionInfo", Palette.Page, Space.PanelRadius)
                    .Stretched(top: SheetTop, bottom: -Space.PanelRadius)
                    .With(new DrawCache()).BlockingPointer()
                    .Holding(
                        Texts.Plain("Title", TextStyle.Heading.Left)
                            .AcrossTop(Space.Margin, Space.RoundButton, Space.WideMargin, Space.WideMargin + Space.RoundButton),
                        Lists.Scrolling("Objectives", Rows().As(out _objectivesContainer)).As(out _list)
                            .Stretched(top: HeaderHeight, bottom: Space.PanelRadius)),
                ButtonStyles.Round("CloseButton", IconKind.Close).At(Anchor.TopRight, Space.Margin, SheetTop + Space.Margin));

    private static SceneObject Rows() => Panels.Column("Content", Space.Gap, Padding.Symmetric(Space.Margin, Space.Gap));
}
