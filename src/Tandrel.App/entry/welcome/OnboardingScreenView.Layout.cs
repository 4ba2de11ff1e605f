/*
 * Lays out three swipeable pages with dots, a skip button and a next button. Page gives all three
 * the same frame, so only the picture and the texts change from one to the next. The next button
 * turns pages through tabsController and, on the last one, ends the onboarding as the skip button
 * does; ShowButtonsFor keeps both buttons in step with the page.
 */
namespace _Scripts.Views;

public sealed partial class OnboardingScreenView
{
    private const float PictureTop = 240;
    private const float TitleTop = 1196;
    private const float TitleHeight = 100;
    private const float TextHeight = 220;
    private const float DotsBottom = Space.Footer + Space.Touch / 2;

    private TabsController tabsController = null!;
    private SceneObject _nextButton = null!;
    private SceneObject _skipButton = null!;

    public static SceneObject Build() => new OnboardingScreenView().Layout();

    /// <summary>
    /// The topic names the layer and completes both text keys: "cards" reads onboarding_cards_title
    /// and onboarding_cards_text. A new page needs both keys.
    /// </summary>
    private static SceneObject Page(string topic, SceneObject picture) =>
        Panels.Layer(topic).With(new DrawCache()).Holding(
            picture.At(Anchor.Top, y: PictureTop),
            Texts.Localized("Title", $"onboarding_{topic}_title", TextStyle.Title)
                .AcrossTop(TitleTop, TitleHeight, Space.WideMargin),
            Texts.Localized("Text", $"onboarding_{topic}_text", TextStyle.Body.Top.In(Palette.Muted))
                .AcrossTop(TitleTop + TitleHeight + Space.Gap / 2, TextHeight, Space.WideMargin));

    /// <summary>As wide as its caption, which so ends above the picture's edge in every language.</summary>
    private static SceneObject SkipButton() =>
        Panels.Box("SkipButton", Palette.Page, Image.Round).Sized(0, Space.RoundButton)
            .With(new HorizontalLayoutGroup { Padding = Padding.Symmetric(Space.Margin, 0), StretchesAcross = true })
            .With(SizeFitter.Width(), new Button())
            .Holding(Texts.Localized("Text", "onboarding_skip", TextStyle.Button.In(Palette.Muted)).With(SizeFitter.Width()));

    /// <summary>
    /// The skip button comes after the pages so that it lies over them and gets the touch.
    /// </summary>
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE).Holding(
        TabBars.Dots(
            out tabsController,
            DotsBottom,
            Palette.Brand,
            Page("cards", OnboardingArt.Cards()),
            Page("sings", OnboardingArt.Sings()),
            Page("teams", OnboardingArt.Teams())),
        SkipButton().At(Anchor.TopRight, Space.Margin, Space.Margin).OnClick(() => OnboardingFinished(particlesPlaying: false))
            .As(out _skipButton),
        ButtonStyles.Primary("NextButton", "onboarding_next").OnClick(OnNextButton).As(out _nextButton));

    /// <summary>
    /// Called as a new tab starts to be selected. On the last page the next button finishes, so a
    /// skip button would only repeat it.
    /// </summary>
    private void ShowButtonsFor(bool isLastPage)
    {
        _nextButton.Child<TextLocalization>("Text").LocalizationKey = isLastPage ? "onboarding_finish" : "onboarding_next";
        _skipButton.Active = !isLastPage;
    }
}
