namespace Orvex.TandrelApp.Style;

/// <summary>What the quiz and the feedback forms share: a large card that bears a question and its answers.</summary>
public static class QuestionLayout
{
    public const float CardScale = 1.25f;
    public const float CardY = 58;

    /// <summary>The room for the answer, from the screen's top and sides.</summary>
    public const float AnswerTop = 702;

    public const float AnswerHeight = 616;
    public const float AnswerInset = 158;

    private const float QuestionTop = 479;
    private const float QuestionHeight = 190;
    private const float ChoiceGap = 24;

    /// <summary>It never flips, because its face is covered.</summary>
    public static SceneObject Card() => CardHandItem.Build(isFeedbackCard: true).At(Anchor.Center, y: CardY).Scaled(CardScale);

    public static SceneObject Question(string name, float inset = AnswerInset) =>
        Texts.Plain(name, TextStyle.Heading).AcrossTop(QuestionTop, QuestionHeight, inset).Pivoted(Anchor.Center);

    /// <summary>The children that a <see cref="FeedbackButtonsChoiceController"/> looks for.</summary>
    public static SceneObject[] Choices(string acceptKey) =>
    [
        new SceneObject("ButtonsContainer").AcrossTop(AnswerTop, AnswerHeight, AnswerInset).Pivoted(Anchor.Center)
            .With(new VerticalLayoutGroup { Spacing = ChoiceGap, Alignment = Anchor.Center, StretchesAcross = true })
            .Holding(Enum.GetNames<QuizView.QuizAnswers>().Select(letter => Widgets.AnswerButton("Answer" + letter))),
        Hint("question_choose_hint"),
        ButtonStyles.Primary("ButtonAccept", acceptKey).With(new DrawCache()),
    ];

    /// <summary>Says what to do, in the place where the button will appear.</summary>
    public static SceneObject Hint(string key) =>
        Texts.Localized("Hint", key, TextStyle.Body.In(Palette.Muted))
            .AcrossBottom(Space.WideMargin, Space.ButtonHeight, AnswerInset);
}
