/*
 * Lays out the choice between a demo deck and a typed or scanned code, and keeps the two in step
 * with the handlers in the rest of the class. Layout fills the fields through out arguments, so it
 * must run before Init uses them. Covers, dropdown options and DeckLooks all follow the order of
 * demoDeckCodes. A tap on a cover only sets the dropdown, whose change handler then clears the
 * typed text and moves the highlight.
 */
namespace Views;

public sealed partial class CodeInputView
{
    /// <summary>
    /// The field's limit. Longer input raises Overflowed, after which Continue reports a wrong code
    /// without asking the backend.
    /// </summary>
    private const int LongestCode = 200;
    private const float HeadingHeight = 70;
    private const float MarkerSize = 60;
    /// <summary>
    /// The hint takes 42 to 92 from the bottom and the title 92 to 156, which leaves 380 - 156 =
    /// 224 for the disc of 150 and the margin above it.
    /// </summary>
    private const float DeckHeight = 380;
    private const float DeckRadius = 32;
    private const float DeckDisc = 150;
    private const float EmblemSize = 420;
    private const float ServerLineHeight = 84;

    /// <summary>
    /// Matched to demoDeckCodes by index, so a new code needs a look here too, or Deck runs past
    /// the end of the array.
    /// </summary>
    private static readonly (IconKind Icon, Color Color, Color Tint)[] DeckLooks =
    [
        (IconKind.LightbulbOn, Palette.Violet, Palette.VioletTint),
        (IconKind.Spa, Palette.Teal, Palette.TealTint),
        (IconKind.ShieldStar, Palette.Amber, Palette.AmberTint),
    ];

    private Button continueButton = null!;
    private Label serverUrl = null!;
    private InputField codeInput = null!;
    private Dropdown testDeckDropdown = null!;
    private Label testDeckText = null!;
    private Image codeSelectedArrow = null!;
    private Image testDeckSelectedArrow = null!;
    private SceneObject _demoPanel = null!;
    private SceneObject _decks = null!;
    private SceneObject _orLine = null!;
    private SceneObject _emblem = null!;

    public static SceneObject Build() => new CodeInputView().Layout();

    private static SceneObject Section(string name) => Panels.Panel(name).AsColumn(Space.Gap, Padding.All(Space.Margin));

    private static SceneObject Heading(string key, out Label text, out Image marker) =>
        new SceneObject("Heading").Sized(0, HeadingHeight).Holding(
            Texts.Localized("Text", key, TextStyle.Button.Left.In(Palette.Ink)).Stretched(right: MarkerSize).As(out text),
            Panels.Icon("Marker", IconKind.CheckCircle, Palette.Success, MarkerSize).At(Anchor.Right).As(out marker));

    /// <summary>
    /// The code field stops one button's width and a gap short of the right edge, where the QR
    /// button sits. Continue is wired up in Init, while the code field and the dropdown get their
    /// handlers here.
    /// </summary>
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, typeof(OnboardingScreenView)).Holding(
        Texts.Title("input_code_title"),
        Panels.Column("Choices", Space.Gap).AcrossTop(Space.Header + Space.Gap / 2, 0, Space.Margin).Holding(
            Section("DemoDecks").As(out _demoPanel).Holding(
                Heading("input_code_demo_heading", out testDeckText, out testDeckSelectedArrow),
                new SceneObject("Decks").Sized(0, DeckHeight).As(out _decks).AsEqualRow(Space.Gap)
                    .Holding(demoDeckCodes.Select(Deck)),
                Lists.Dropdown("DemoDeckDropdown", "input_code_demo_none").With(new DropdownLocalization())
                    .As(out testDeckDropdown).Where<Dropdown>(list => list.ValueChanged += _ => OnDropdownValueChanged())),
            Texts.Localized("Or", "input_code_or", TextStyle.Body.Bold.In(Palette.IdleIcon)).Sized(0, HeadingHeight)
                .As(out _orLine),
            new SceneObject("Picture").Sized(0, EmblemSize + 2 * Space.WideMargin).Inactive().As(out _emblem).Holding(
                Panels.Emblem("Emblem", IconKind.KeyVariant, Palette.Violet, Palette.VioletTint, EmblemSize)),
            Section("Code").Holding(
                Heading("input_code_heading", out _, out codeSelectedArrow),
                new SceneObject("Entry").Sized(0, Fields.Height).Holding(
                    Fields.Text("CodeInput", "input_code_placeholder", LongestCode).Stretched(right: Fields.Height + Space.Gap)
                        .As(out codeInput).Where<InputField>(BindCodeInput),
                    ButtonStyles.Round("QRCodeButton", IconKind.QrcodeScan, Palette.BrandTint, Palette.Brand, Fields.Height)
                        .At(Anchor.Right).OnClick(OnQRCodeButtonTouched)))),
        Texts.Literal("ServerUrl", TextStyle.Menu with { IsBold = false })
            .AcrossBottom(Space.Footer, ServerLineHeight, Space.Margin).As(out serverUrl),
        ButtonStyles.Primary("ContinueButton", "input_code_continue").As(out continueButton));

    private void BindCodeInput(InputField input)
    {
        input.ValueChanged += _ => OnCodeInputValueChanged();
        // OnCodeInputValueChanged clears this flag, so it lasts only if Overflowed comes after the
        // ValueChanged of the same edit.
        input.Overflowed += () => _isCodeCut = true;
        // Submitting the field takes the same path as the Continue button, with the same checks.
        input.Submitted += _ => OnContinueButtonTouched();
    }

    /// <summary>A demo deck's cover. Tapping it picks the deck in the dropdown.</summary>
    private SceneObject Deck(string code, int index)
    {
        var (icon, color, tint) = DeckLooks[index];
        // The dropdown's value 0 means no deck, hence index + 1: "balance" has index 1 and sets 2,
        // and GetCode takes 1 off again. The handler reads the field only when tapped, as the
        // dropdown is created after the covers.
        return Panels.Box(code, tint, DeckRadius)
            .With(new Outline { Color = color, Width = 8, IsInside = true, Enabled = false }, new Button())
            .OnClick(() => testDeckDropdown.Value = index + 1)
            .Holding(
                Panels.Disc("Disc", Palette.Panel, DeckDisc).At(Anchor.Top, y: Space.Margin).Holding(
                    Panels.Icon("Icon", icon, color, DeckDisc * 0.62f)),
                Texts.Localized("Title", TitleKeyOf(code), TextStyle.Body.Bold).AcrossBottom(92, 64, Space.Gap / 2),
                Texts.Localized("Hint", "demodeck_hint_" + code, TextStyle.Small).AcrossBottom(42, 50, Space.Gap / 2));
    }

    /// <summary>
    /// Compares positions among the siblings, so the row may hold nothing but covers. With no deck
    /// picked the index is 0 - 1 = -1, which matches none and clears every outline.
    /// </summary>
    private void HighlightDeck(int index)
    {
        foreach (var deck in _decks.Children)
            deck.Get<Outline>().Enabled = deck.SiblingIndex == index;
    }

    /// <summary>
    /// Leaves the code as the only choice. The dropdown is hidden and not removed, because Init
    /// still fills it and GetCode still reads its value.
    /// </summary>
    private void HideDemoDecks()
    {
        _demoPanel.Active = _orLine.Active = testDeckDropdown.Object.Active = testDeckText.Object.Active = false;
        // Disables the images themselves, because typing sets codeSelectedArrow's object active
        // again, which would otherwise bring the marker back.
        codeSelectedArrow.Enabled = testDeckSelectedArrow.Enabled = false;
        _emblem.Active = true;
    }
}
