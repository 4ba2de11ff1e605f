/*
 * Builds the object tree of the screen, and with it the fields that the rest of the class works
 * on. Build makes the view and calls Layout, where each As call stores an object or one of its
 * components in a field while the tree is put together. Init then wires the buttons found in those
 * fields, so it depends on Layout having run. The buttons and the pause sign start hidden, and it
 * is left to Show and the button handlers to fade in those that fit the state of the card.
 */
namespace Views;

public sealed partial class CardPlayView
{
    private const float TimerTop = 190;
    private const float TimerHeight = 200;
    private const float CardY = -20;
    private const float DetailScale = 1.12f;
    /// <summary>
    /// SideButtonX follows from this: 200 + 4 puts the centres of neighbouring buttons 204 apart,
    /// which leaves 4 between their edges.
    /// </summary>
    private const float ButtonSize = 200;
    private const float ButtonBottom = 130;
    private const float CaptionHeight = 56;
    private const float SignWidth = 400;
    private const float SignY = 135;

    /// <summary>Clear of the start button, so that a double click on that can't finish the card.</summary>
    private const float SideButtonX = ButtonSize + 4;

    /// <summary>
    /// The fields from here on are null only until Layout has run, which assigns them through As;
    /// code that runs earlier must not touch them.
    /// </summary>
    private Curtain _backgroundPaused = null!;
    private DisplayGroup _pauseSign = null!;
    private Curtain _closeScreenConfirmationCurtain = null!;
    private SceneObject _timerTxt = null!;
    private Button _startButton = null!;
    private Button _pauseButton = null!;
    private Button _doneButton = null!;
    private CardHandItem _cardPlay = null!;
    private Button _closeDetailViewButtonClickableArea = null!;
    private Button _openDetailViewButtonClickableArea = null!;
    private Button _closeButton = null!;
    private Button _closeButtonConfirm = null!;
    private Button _closeButtonCancel = null!;
    private CardPlayTimer _cardPlayTimer = null!;
    private LayoutTransform _closeScreenConfirmationWindow = null!;
    private LayoutTransform _closeScreenConfirmationWindowPositionActive = null!;
    private LayoutTransform _closeScreenConfirmationWindowPositionInactive = null!;

    public static SceneObject Build() => new CardPlayView().Layout();

    /// <summary>
    /// The area that closes the detail view is stretched over the layer, while the one that opens
    /// it has just the size and place of the card. So a tap beside the card puts an enlarged card
    /// down, but doesn't bring a small one up. The closing area starts inactive, in step with
    /// _isInDetailView being false. The timer is stored twice: as an object, to show or hide it,
    /// and as the CardPlayTimer component on it.
    /// </summary>
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.NONE).Holding(
            Panels.Layer("Content").With(new VerticalSwipe(OnCardSwiped)).Holding(
                TouchArea("CloseDetailViewArea").Stretched().Inactive().As(out _closeDetailViewButtonClickableArea),
                TouchArea("OpenDetailViewArea").Sized(BaseCard.Width, BaseCard.Height).At(Anchor.Center, y: CardY)
                    .As(out _openDetailViewButtonClickableArea),
                CardHandItem.Build().At(Anchor.Center, y: CardY).As(out _cardPlay)),
            Curtain.Build("BackgroundPaused", Palette.Page).As(out _backgroundPaused),
            Panels.Box("PauseSign", Palette.Ink, Image.Round).Sized(SignWidth, Space.RoundButton).At(Anchor.Center, y: SignY)
                .With(Panels.DeepShadow(), new DrawCache(), new DisplayGroup { Alpha = 0 }).As(out _pauseSign).Holding(
                    Texts.Localized("Text", "cardplay_paused", TextStyle.Heading.In(Palette.Panel)).Stretched(12)),
            Texts.Plain("Timer", TextStyle.Display).AcrossTop(TimerTop, TimerHeight, Space.WideMargin).With(new CardPlayTimer())
                .As(out _timerTxt).As(out _cardPlayTimer),
            Control("PauseButton", "cardplay_pause_button", IconKind.Pause, null, -SideButtonX).As(out _pauseButton),
            Control("StartButton", "cardplay_start_button", IconKind.Play, Palette.Brand, 0).As(out _startButton),
            Control("DoneButton", "cardplay_done_button", IconKind.CheckBold, Palette.Success, SideButtonX).As(out _doneButton),
            ButtonStyles.Round("CloseButton", IconKind.Close).At(Anchor.TopRight, Space.Margin, Space.Margin)
                .As(out _closeButton),
            Confirmation());

    private static SceneObject TouchArea(string name) => new SceneObject(name).With(new Button { Looks = ControlLooks.None });

    /// <summary>
    /// The caption hangs below its button: an offset of -56 - 12 = -68 with a height of 56 leaves a
    /// gap of 12 between the two.
    /// </summary>
    private static SceneObject Control(string name, string captionKey, IconKind icon, Color? fill, float x) =>
        ButtonStyles.Round(name, icon, fill, size: ButtonSize).At(Anchor.Bottom, x, ButtonBottom).Inactive().Holding(
            Texts.Localized("Text", captionKey, TextStyle.Small.Bold).AcrossBottom(-CaptionHeight - 12, CaptionHeight));

    /// <summary>
    /// The window starts a full screen height off the middle, at the same offset as
    /// PositionInactive, to which the answers in the class send it back. Its texts and click
    /// handlers are those of CloseQuestion, so a change to either handler affects both.
    /// </summary>
    private SceneObject Confirmation() =>
        Curtain.Build("CloseScreenConfirmationCurtain").As(out _closeScreenConfirmationCurtain).Holding(
            new SceneObject("PositionActive").As(out _closeScreenConfirmationWindowPositionActive),
            new SceneObject("PositionInactive").At(Anchor.Center, y: -Screen.Height)
                .As(out _closeScreenConfirmationWindowPositionInactive),
            Panels.Panel("CloseScreenConfirmationWindow").AcrossMiddle(-Screen.Height, 0, Space.WideMargin)
                .AsColumn(Space.Gap, Padding.All(Space.Margin)).As(out _closeScreenConfirmationWindow).Holding(
                    Texts.Paragraph("Title", CancelPlayPopupTitle, TextStyle.Heading),
                    Texts.Paragraph("Text", CancelPlayPopupText, TextStyle.Body),
                    ButtonStyles.Pill("GiveUpButton", CancelPlayPopupConfirm, Palette.Brand, Palette.Panel)
                        .As(out _closeButtonConfirm),
                    ButtonStyles.Secondary("PlayOnButton", CancelPlayPopupCancel).As(out _closeButtonCancel)));
}
