/*
 * Builds the hand screen as a tree of scene objects and keeps the parts that the rest of the view
 * needs in fields. Build creates the view and calls Layout, which puts the background, anchors,
 * chart, buttons, fan and level-up message under one root. Order matters in that list: the parts
 * are made from top to bottom, and the fan has to be in its field before the bottom buttons are
 * built with it. The fan and its anchors have to share a parent, because the fan looks for them
 * there by name.
 */
namespace Views;

public sealed partial class HandView
{
    // Heights above the middle of the screen.
    private const float ChartY = 460;
    /// <summary>
    /// Shared by the fan, its default anchor and the text for an empty hand, so that the text
    /// appears where the cards would be.
    /// </summary>
    private const float DefaultViewY = -350;
    private const float DetailViewY = -40;
    /// <summary>
    /// A freely dragged card opens the detail view above this height and closes it below the next
    /// one. The gap of 100 keeps the view from flipping back and forth: at -220 a card changes
    /// nothing. This height must stay the larger of the two.
    /// </summary>
    private const float GoToDetailViewY = -170;
    private const float GoToDefaultViewY = -270;
    /// <summary>
    /// Where the confetti waits and where each flight starts.
    /// </summary>
    private const float ConfettiStartY = 1000;

    /// <summary>So far down that the last confetti in sight has fallen when the flight ends.</summary>
    private const float ConfettiEndY = -3200;

    // From the middle of the chart, with which the hint button comes and goes.
    private const float HintX = (Screen.Width - Space.RoundButton) / 2 - Space.Margin;
    /// <summary>
    /// Puts the button's lower edge level with the chart's: a button of 100 and a chart of 500
    /// would give -200, so both end at -250.
    /// </summary>
    private const float HintY = (Space.RoundButton - CircularChart.Diameter) / 2;

    /// <summary>
    /// The texts in the chart take their widths from this: 330 for the level, 330 - 80 = 250 for
    /// the caption above it and 330 - 40 = 290 for the sings below.
    /// </summary>
    private const float LevelWidth = 330;
    /// <summary>
    /// Font size for the bonus level, which is shown as a word and not as a number.
    /// </summary>
    private const float BonusLevelSize = 96;
    /// <summary>
    /// Serves as both the height of the picture's row and the size of the emblem in it, so the two
    /// stay in step.
    /// </summary>
    private const float TrophySize = 340;
    private const float ServerTextSize = 18;

    private BottomButtonsController _bottomButtonsController = null!;
    private Button _configButton = null!;
    private Button _moodTrackerButton = null!;
    private Button _moodCalendarButton = null!;
    private DropArea _dropArea = null!;
    private CardHandWithDetailView _cardHandWithDetailView = null!;
    /// <summary>
    /// The fan is put back here when the player continues after a level-up.
    /// </summary>
    private LayoutTransform _cardHandDefaultAnchor = null!;
    /// <summary>
    /// Inactive until ExplainEmptyHand finds no cards in the hand.
    /// </summary>
    private SceneObject _emptyHand = null!;
    private Button _levelUpContinueBtn = null!;
    private DisplayGroup _singsCirclePlaceholder = null!;
    private DisplayGroup _singsCircleWrapper = null!;
    private CircularChart _circularChart = null!;
    private Label _singsText = null!;
    private Label _currentLevelText = null!;
    private Label _serverUrl = null!;
    private PopUpLocal _localPopUp = null!;
    private SceneObject _levelUpMessage = null!;
    private SceneObject _levelUpConfettiContainer1 = null!;
    private SceneObject _levelUpConfettiContainer2 = null!;
    private Curtain _levelUpConfettiCurtain = null!;
    /// <summary>
    /// The flight of the confetti ends at this anchor, and PutAway takes it back to the next one.
    /// </summary>
    private LayoutTransform _levelUpEffectTargetAnchor = null!;
    private LayoutTransform _levelUpEffectDefaultAnchor = null!;

    /// <summary>
    /// The fields above are null until Layout has filled them, so a view is created and laid out in
    /// one step.
    /// </summary>
    public static SceneObject Build() => new HandView().Layout();

    /// <summary>
    /// An object that only marks a height on the middle line. Some are looked up by name, so
    /// renaming one here means renaming it in the fan's Activate too.
    /// </summary>
    private static SceneObject Mark(string name, float y) => new SceneObject(name).At(Anchor.Center, y: y);

    // They are locked only while they fade in, which takes long enough for a disabled look to show.
    private static SceneObject TopButton(string name, IconKind icon) =>
        ButtonStyles.Round(name, icon).Where<Button>(button => button.Looks = button.Looks with { Disabled = Color.Clear });

    /// <summary>
    /// The burst needs no call of its own: it plays when its object becomes active, which happens
    /// when the level-up message is shown.
    /// </summary>
    private static SceneObject Cannon(string name, Vector2 corner, float direction) =>
        Effects.ConfettiBurst(name, direction, spread: 35).At(corner)
            .Where<ParticleSystem>(system => system.PlaysWhenEnabled = true);

    // Each part keeps its own picture. One of the whole screen would be painted anew whenever the fan starts to move.
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU).Where<DrawCache>(cache => cache.Remove()).Holding(
            Curtain.Build("LevelUpCurtain", Palette.AmberTint).As(out _levelUpConfettiCurtain),
            Anchors(),
            Chart(),
            TopButton("ConfigButton", IconKind.Cog).At(Anchor.TopLeft, Space.Margin, Space.Margin).As(out _configButton),
            TopButton("MoodTrackerButton", IconKind.EmoticonOutline)
                .At(Anchor.TopRight, Space.Margin + Space.RoundButton + 24, Space.Margin).As(out _moodTrackerButton),
            TopButton("MoodCalendarButton", IconKind.CalendarMonth).At(Anchor.TopRight, Space.Margin, Space.Margin)
                .As(out _moodCalendarButton),
            Texts.Literal("ServerUrl", TextStyle.Small.In(Palette.IdleIcon) with { Size = ServerTextSize })
                .AcrossTop(Space.Margin, Space.ButtonHeight, Space.Margin).With(new DrawCache()).As(out _serverUrl),
            Panels.EmptyState("EmptyHand", IconKind.Cards, "hand_view_empty_title", "hand_view_empty_text")
                .AcrossMiddle(DefaultViewY, 0, Space.WideMargin).Inactive().As(out _emptyHand),
            DropArea.Build().As(out _dropArea),
            Hand().As(out _cardHandWithDetailView),
            BottomButtonsController.Build(_cardHandWithDetailView).As(out _bottomButtonsController),
            LevelUpMessage().Inactive().As(out _levelUpMessage),
            Effects.ConfettiTrail("Confetti1").Inactive().As(out _levelUpConfettiContainer1),
            Effects.ConfettiTrail("Confetti2").Inactive().As(out _levelUpConfettiContainer2),
            PopUpLocal.Build("hand_view_card_played").As(out _localPopUp));

    /// <summary>
    /// The X offsets are the steps from card to card, 250 in the default view and 560 in the detail
    /// view. Each change of view divides the scroll position by one of them, so neither may be
    /// zero. The fan starts at the height of its default anchor.
    /// </summary>
    private static SceneObject Hand() =>
        Mark("CardHand", DefaultViewY).With(new CardHandWithDetailView
        {
            _defaultOffset = new Vector2(250, -36),
            _defaultAngle = 6,
            detailedOffset = new Vector2(560, -40),
            _detailedAngle = 4,
        });

    /// <summary>
    /// Only the anchors that this view moves things to are kept in fields; the fan fetches its own
    /// through the name "Anchors" and the names below it.
    /// </summary>
    private SceneObject Anchors() =>
        Panels.Layer("Anchors").Holding(
            Mark("CardHandDefaultAnchor", DefaultViewY).As(out _cardHandDefaultAnchor),
            Mark("CardHandDetailViewAnchor", DetailViewY),
            Mark("GoToDetailViewAnchor", GoToDetailViewY),
            Mark("GoToDefaultViewAnchor", GoToDefaultViewY),
            Mark("LevelUpEffectDefaultAnchor", ConfettiStartY).As(out _levelUpEffectDefaultAnchor),
            Mark("LevelUpEffectTargetAnchor", ConfettiEndY).As(out _levelUpEffectTargetAnchor));

    /// <summary>
    /// The hint button sits in the same wrapper as the chart, so it shows and hides with it. The
    /// level's box, 180 high around 10, reaches down to -80, where the sings box, 64 high around
    /// -112, begins; a change to one has to allow for the other.
    /// </summary>
    private SceneObject Chart() =>
        Mark("SingsCirclePlaceholder", ChartY).With(new DisplayGroup()).As(out _singsCirclePlaceholder).Holding(
            new SceneObject("SingsCircleWrapper").With(new DisplayGroup()).As(out _singsCircleWrapper).Holding(
                TutorialHintsController.BuildButton().At(Anchor.Center, HintX, HintY),
                CircularChart.Build("Chart").As(out _circularChart).Holding(
                    Texts.Localized("LevelCaption", "hand_view_level", TextStyle.Body.In(Palette.Muted))
                        .Sized(LevelWidth - 80, 64).At(Anchor.Center, y: 122),
                    Texts.Plain("Level", TextStyle.Display).Sized(LevelWidth, 180).At(Anchor.Center, y: 10)
                        .As(out _currentLevelText),
                    Texts.Plain("Sings", TextStyle.Body.Bold.In(Palette.Muted)).Sized(LevelWidth - 40, 64)
                        .At(Anchor.Center, y: -112).As(out _singsText))));

    /// <summary>
    /// The directions 70 and 110 lie 20 to either side of 90, so the bursts from the two corners
    /// mirror each other. The message is built inactive, which also keeps the cannons quiet.
    /// </summary>
    private SceneObject LevelUpMessage() =>
        Panels.Layer("LevelUpMessage").Holding(
            Panels.Column("Words", Space.Gap).AcrossMiddle(-240, 0, Space.WideMargin).With(new DrawCache()).Holding(
                new SceneObject("Picture").Sized(0, TrophySize).Holding(
                    Panels.Emblem("Trophy", IconKind.Trophy, Palette.Amber, Palette.Gold, TrophySize)),
                Texts.Paragraph("Title", "hand_view_level_up_title", TextStyle.Title),
                Texts.Paragraph("Text", "hand_view_level_up_text", TextStyle.Body.In(Palette.Muted))),
            ButtonStyles.Primary("ContinueButton", "hand_view_level_up_continue").With(new DrawCache())
                .As(out _levelUpContinueBtn),
            Cannon("LeftCannon", Anchor.BottomLeft, direction: 70),
            Cannon("RightCannon", Anchor.BottomRight, direction: 110));
}
