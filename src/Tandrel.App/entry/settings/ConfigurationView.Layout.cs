/*
 * Builds the settings screen: a scrolling form, with the language sheet and the avatar chooser
 * beside it in the tree, so that neither scrolls along. Layout puts the screen together from Form
 * and LanguageSheet, and Form from captioned fields, switch rows and the two buttons for leaving.
 * The As calls fill the fields on the way, which Init relies on when it subscribes. The switches
 * have no fields, because each row carries its own preference object.
 */
namespace _Scripts.Views;

public sealed partial class ConfigurationView
{
    /// <summary>Brings the last row to where other screens have their main button.</summary>
    private const float FormTop = 12;

    private const float CaptionHeight = 64;
    private const float RowHeight = 116;
    private const float RowIconSize = 56;
    /// <summary>
    /// Kept free at the right of a row, so that a long text stops before the switch.
    /// </summary>
    private const float SwitchRoom = 170;
    private const float LanguageEmblemSize = 364;
    private const float LanguageEmblemY = 500;
    private const float LanguageListY = 20;
    /// <summary>
    /// Height of the opened list too, since OnLanguageDropDownExpand copies it from the anchor.
    /// </summary>
    private const float LanguageListHeight = 392;
    private const float LanguageHintY = -290;
    private const float LanguageHintHeight = 130;

    private TextLocalization titleText = null!;
    /// <summary>
    /// The same object as playerAvatarIcon, once as a button and once as a portrait.
    /// </summary>
    private Button buttonOpenChangeAvatar = null!;
    private Button resetUserDataButton = null!;
    private Button resetChallengeButton = null!;
    private InputField userNameInput = null!;
    private AvatarPortrait playerAvatarIcon = null!;
    /// <summary>
    /// Held as a transform because the slides move it and Init reads its position.
    /// </summary>
    private LayoutTransform changeLanguageOverlay = null!;
    private AvatarChooser changeAvatarOverlay = null!;
    /// <summary>
    /// Holds caption and dropdown together, so that hiding it leaves no lone caption behind.
    /// </summary>
    private SceneObject languageSelection = null!;
    private ExtendedDropDown langDropDown = null!;
    /// <summary>
    /// Init shows this button in debug builds only.
    /// </summary>
    private Button vfxSceneButton = null!;

    /// <summary>
    /// Reads through to the chooser, so it can be used only after Layout has filled
    /// changeAvatarOverlay.
    /// </summary>
    private Button buttonCloseChangeAvatar => changeAvatarOverlay.CloseButton;

    public static SceneObject Build() => new ConfigurationView().Layout();

    /// <summary>
    /// The field comes in ready made. Its As calls have run by then, since arguments are evaluated
    /// before the call.
    /// </summary>
    private static SceneObject Captioned(string name, string key, SceneObject field) =>
        Panels.Column(name).Holding(Texts.Localized("Caption", key, TextStyle.Small.Bold.Left).Sized(0, CaptionHeight), field);

    /// <summary>
    /// Every row gets a preference object of its own. The two photo rows use the same type and
    /// differ only in their Key.
    /// </summary>
    private static SceneObject Switches() =>
        Panels.Panel("Switches").AsColumn(0, Padding.Symmetric(Fields.Inset, Space.Gap / 2)).With(new DrawCache()).Holding(
            SwitchRow("Sound", IconKind.VolumeHigh, "config_sound", new SwitchAudioPreferences()),
            SwitchRow("Hints", IconKind.LightbulbOn, "config_hints", new SwitchHintsPreferences()),
            SwitchRow("KeepPhotos", IconKind.ImageMultiple, "config_photo_local_save", PhotoPreference(SaveType.LOCAL_SAVE)),
            SwitchRow("UploadPhotos", IconKind.CloudUpload, "config_photo_remote_save", PhotoPreference(SaveType.REMOTE_SAVE)));

    private static SwitchSavePhotoPreferences PhotoPreference(SaveType key) => new() { Key = key };

    /// <summary>
    /// The text lies between icon and switch: it starts at 56 + Space.Gap from the left and ends
    /// 170 before the right edge.
    /// </summary>
    private static SceneObject SwitchRow(string name, IconKind icon, string key, SwitchPreference preference) =>
        new SceneObject(name).Sized(0, RowHeight).Holding(
            Panels.Icon("Icon", icon, Palette.Brand, RowIconSize).At(Anchor.Left),
            Texts.Localized("Text", key, TextStyle.Body.Left).Stretched(left: RowIconSize + Space.Gap, right: SwitchRoom),
            Widgets.Switch("Switch").At(Anchor.Right).With(preference));

    /// <summary>
    /// Starts inactive. "ListAnchor" is empty until the dropdown opens, and
    /// OnLanguageDropDownExpand finds it by that name, so a new name has to be given in both
    /// places.
    /// </summary>
    private static SceneObject LanguageSheet() =>
        Panels.Layer("ChangeLanguageOverlay").Inactive().Holding(
            Panels.Sheet("Sheet"),
            Panels.Emblem("Emblem", IconKind.Translate, Palette.Teal, Palette.TealTint, LanguageEmblemSize)
                .At(Anchor.Center, y: LanguageEmblemY),
            new SceneObject("ListAnchor").AcrossMiddle(LanguageListY, LanguageListHeight, Space.WideMargin),
            Texts.Localized("Hint", "config_language_hint", TextStyle.Body.In(Palette.Muted))
                .AcrossMiddle(LanguageHintY, LanguageHintHeight, Space.WideMargin));

    /// <summary>
    /// The form starts below the header, so the title and the round button stay in place while it
    /// scrolls.
    /// </summary>
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HandView)).Holding(
        Texts.Title(TitleKey).As(out titleText),
        ButtonStyles.Round("EffectsPreviewButton", IconKind.Flask).At(Anchor.TopRight, Space.Margin, Space.Margin)
            .As(out vfxSceneButton),
        Lists.Scrolling("Settings", Form()).Stretched(top: Space.Header),
        LanguageSheet().As(out changeLanguageOverlay),
        AvatarChooser.Build().As(out changeAvatarOverlay));

    /// <summary>
    /// The name is checked when editing ends, not at each key, so a name may be too short while it
    /// is being typed. The dropdown reports through ValueChanged, which is why FillLanguages has to
    /// set its value silently.
    /// </summary>
    private SceneObject Form() => Panels.Column("Content", Space.Margin, Padding.Symmetric(Space.WideMargin, FormTop)).Holding(
        new SceneObject("Portrait").Sized(0, AvatarPortrait.Size).Holding(
            AvatarPortrait.Build("AvatarButton").At(Anchor.Center).As(out buttonOpenChangeAvatar).As(out playerAvatarIcon)),
        Captioned("Name", "user_creation_name",
            Fields.Text("NameInput", "user_creation_name_placeholder", UserCreationView.LongestName).As(out userNameInput)
                .Where<InputField>(input => input.EditEnded += ValidateUserName)),
        Captioned("Language", "config_language",
            Lists.Dropdown<ExtendedDropDown>("LanguageDropdown").With(new LanguageSelectionDropdown()).As(out langDropDown)
                .Where<Dropdown>(dropdown => dropdown.ValueChanged += OnLanguageChosen)).As(out languageSelection),
        Switches(),
        new SceneObject("Leaving").Sized(0, Space.ButtonHeight).AsEqualRow(Space.Gap).Holding(
                ButtonStyles.Secondary("ResetChallengeButton", "config_reset_challenge").As(out resetChallengeButton),
                ButtonStyles.Secondary("DeletePlayerButton", "config_delete_user", Palette.Danger).As(out resetUserDataButton)));
}
