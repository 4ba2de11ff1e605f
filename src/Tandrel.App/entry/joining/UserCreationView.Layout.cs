/*
 * Builds the tree of the profile screen: avatar, name field, consent row, join button, avatar
 * chooser and terms sheet. Build runs Layout, which fills the fields through As, and Init in the
 * logic half needs them filled to subscribe to the buttons. Submitting the name and opening or
 * closing the terms are wired here instead, inside the tree.
 */
namespace Views;

public sealed partial class UserCreationView
{
    /// <summary>
    /// Also limits the name field of the settings, so a change here reaches both screens.
    /// </summary>
    internal const int LongestName = 500;
    private const float PortraitTop = 300;
    /// <summary>
    /// The caption ends where the field starts: its top is 850 - 72 = 778 and its height 72.
    /// </summary>
    private const float NameTop = 850;
    private const float CaptionHeight = 72;
    /// <summary>
    /// Derived from the name field, so the consent row moves along when NameTop or the field height
    /// changes.
    /// </summary>
    private const float TermsTop = NameTop + Fields.Height + Space.Margin;
    private const float LinkPadding = 12;

    private TextLocalization _title = null!;
    /// <summary>
    /// Taken from the same built object as _portrait, so the picture itself is what the player
    /// presses.
    /// </summary>
    private Button _avatarButton = null!;
    private AvatarPortrait _portrait = null!;
    private Button _buttonNextScreen = null!;
    private AvatarChooser _changeAvatarOverlay = null!;
    private InputField _nameInput = null!;
    private Toggle _privacyStatementToggle = null!;
    private SceneObject _privacyStatementBackground = null!;

    public static SceneObject Build() => new UserCreationView().Layout();

    /// <summary>Makes a check box only as wide as its text, so that the sentence can go on beside it.</summary>
    private static SceneObject Snug(SceneObject checkBox)
    {
        // Looks the label up by its name, so the check box has to have a child called "Text". The
        // label gets its own width first, which the group around it then adds up.
        checkBox.Child("Text").Sized(0, Space.Touch).With(SizeFitter.Width());
        return checkBox.With(new HorizontalLayoutGroup { Spacing = Space.Gap, Alignment = Anchor.Left }, SizeFitter.Width());
    }

    /// <summary>
    /// The fitter makes the link as wide as its text plus padding: a text 200 wide gives 200 + 2 *
    /// 12 = 224.
    /// </summary>
    private static SceneObject Link(string name, string key) =>
        Panels.Box(name, Palette.Page, Space.Gap).Sized(0, Space.Touch)
            .With(new Button(), new HorizontalLayoutGroup { Padding = Padding.Symmetric(LinkPadding, 0) }, SizeFitter.Width())
            .Holding(
                Texts.Localized("Text", key, TextStyle.Body.In(Palette.Brand)).Sized(0, Space.Touch).With(SizeFitter.Width()));

    /// <summary>
    /// The submit handler drops the text it is given, since joining reads the name from _nameInput.
    /// </summary>
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON).Holding(
        Texts.Title(TitleKey).As(out _title),
        AvatarPortrait.Build("AvatarButton").At(Anchor.Top, y: PortraitTop).As(out _avatarButton).As(out _portrait),
        Texts.Localized("NameCaption", "user_creation_name", TextStyle.Small.Bold.Left)
            .AcrossTop(NameTop - CaptionHeight, CaptionHeight, Space.WideMargin),
        Fields.Text("NameInput", "user_creation_name_placeholder", LongestName).At(Anchor.Top, y: NameTop).As(out _nameInput)
            .Where<InputField>(input => input.Submitted += _ => OnNameSubmitted()),
        Panels.Row("Consent").AcrossTop(TermsTop, Space.Touch, Space.WideMargin).Holding(
            Snug(Fields.CheckBox("TermsToggle", "user_creation_accept")).As(out _privacyStatementToggle),
            Link("TermsLink", "user_creation_terms_link").OnClick(() => ShowTerms(true))),
        ButtonStyles.Primary("JoinButton", "user_creation_join").As(out _buttonNextScreen),
        AvatarChooser.Build().As(out _changeAvatarOverlay),
        TermsSheet.Build(close: () => ShowTerms(false)).As(out _privacyStatementBackground));
}
