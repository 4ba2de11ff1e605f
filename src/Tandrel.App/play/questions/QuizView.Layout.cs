/*
 * Lays out the quiz screen and fills the fields through which the rest of the class reaches its
 * parts. The card comes first, then the layer with the question and the answers, then the effects
 * for the result, and last the local pop-up. The fields are null until Build has run Layout, and
 * the answer buttons still need their controller's Init.
 */
namespace Views;

public sealed partial class QuizView
{
    /// <summary>Narrow enough that the question still fits on the screen when the result enlarges it.</summary>
    private const float QuestionInset = (Screen.Width - (Screen.Width - 2 * Space.Gap) / QuestionZoom) / 2;

    private const float ConsolationBottom = 190;
    /// <summary>
    /// The emblem takes 320 of this, which leaves 200 less Space.Margin for the text below it.
    /// </summary>
    private const float ConsolationHeight = 520;
    private const float EmblemSize = 320;

    private readonly Color _positivePopUpImageColor = Palette.Success;
    private readonly Color _positivePopUpTextColor = Palette.Panel;
    private readonly Color _negativePopUpImageColor = Palette.Danger;
    private readonly Color _negativePopUpTextColor = Palette.Panel;
    /// <summary>
    /// Slot 0 is the burst from the right corner and slot 1 the one from the left. The array has to
    /// exist before Layout, which writes into its slots.
    /// </summary>
    private readonly ParticleSystem[] _positiveParticles = new ParticleSystem[2];

    private CardHandItem _card = null!;
    private SceneObject _quizContent = null!;
    private QuizButtonsChoiceController _quizButtonsChoiceController = null!;
    private Label _question = null!;
    private PopUpLocal _localPopUp = null!;
    private LayoutTransform _cheerBoy = null!;
    /// <summary>
    /// An empty object that only marks a spot, as far above the bottom edge as the hint.
    /// </summary>
    private LayoutTransform _acceptButtonAnchor = null!;
    private DisplayGroup _consolation = null!;

    public static SceneObject Build() => new QuizView().Layout();

    /// <summary>
    /// QuestionInset makes the question (Screen.Width - 2 * Space.Gap) / QuestionZoom wide, so
    /// enlarging it by QuestionZoom about its central pivot leaves Space.Gap free on both sides.
    /// The confetti directions 108 and 72 lie 18 degrees to either side of 90, so the bursts mirror
    /// each other.
    /// </summary>
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HandView)).Holding(
            QuestionLayout.Card().As(out _card),
            Panels.Layer("QuizContent").With(new QuizButtonsChoiceController()).As(out _quizContent)
                .Holding(QuestionLayout.Choices("quiz_accept_button")).Holding(
                    QuestionLayout.Question("QuizQuestion", QuestionInset).With(new DrawCache()).As(out _question),
                    new SceneObject("AcceptButtonAnchor").At(Anchor.Bottom, y: Space.WideMargin).As(out _acceptButtonAnchor)),
            Panels.Layer("Effects").Holding(
                Consolation().As(out _consolation),
                CheeringFigure.Build("CheerBoy").At(Anchor.Bottom).As(out _cheerBoy),
                new SceneObject("UI_P_ConfettiRight").At(Anchor.BottomRight).Holding(
                    Effects.ConfettiBurst("Confetti", direction: 108, reach: 2100).As(out _positiveParticles[0])),
                new SceneObject("UI_P_ConfettiLeft").At(Anchor.BottomLeft).Holding(
                    Effects.ConfettiBurst("Confetti", direction: 72, reach: 2100).As(out _positiveParticles[1]))),
            PopUpLocal.BuildOnTopEdge().As(out _localPopUp));

    /// <summary>
    /// Built fully transparent, so it remains unseen until the Alpha of its group is raised.
    /// </summary>
    private static SceneObject Consolation() =>
        new SceneObject("Consolation").AcrossBottom(ConsolationBottom, ConsolationHeight, Space.WideMargin)
            .With(new DisplayGroup { Alpha = 0 }, new DrawCache()).Holding(
                Panels.Emblem("Emblem", IconKind.LightbulbOn, Palette.Amber, Palette.AmberTint, EmblemSize).At(Anchor.Top),
                Texts.Localized("Text", "quiz_consolation", TextStyle.Body.Top.In(Palette.Muted))
                    .Stretched(top: EmblemSize + Space.Margin));
}
