namespace _Scripts.Views;

// The language dropdown, whose list opens on a sheet of its own.
public sealed partial class ConfigurationView
{
    private const float SlideInFromX = 1000;
    private const float OpenSeconds = 0.3f;
    private const float CloseSeconds = 0.25f;

    private static readonly string[] LanguageKeys = ["lang_de", "lang_en", "lang_zh"];

    private Vector2 _changeLanguageOverlayInitialPosition;
    private Tween? _languageSlide;

    private void FillLanguages()
    {
        langDropDown.ClearOptions();
        langDropDown.AddOptions(LanguageKeys.Select(key => TandrelContext.LocalizationManager.GetLocalizedText(key)));
        langDropDown.SetValueSilently(Config.Language.Language.ToLowerInvariant() switch { "de" => 0, "en" => 1, _ => 2 });
    }

    /// <summary>Holds the player here until the cards have followed, so that the hand never opens in the old language.</summary>
    private void OnLanguageChosen(int index) => SendOnce(async () =>
    {
        await UnderOverlay(() => langDropDown.Object.Get<LanguageSelectionDropdown>().Choose(index));
        FillLanguages();
    });

    private void OnLanguageDropDownExpand()
    {
        titleText.LocalizationKey = "config_change_language_title";
        _languageSlide?.Kill();
        changeLanguageOverlay.Object.Active = true;
        changeLanguageOverlay.LocalPosition = _changeLanguageOverlayInitialPosition with { X = SlideInFromX };

        var list = langDropDown.Object.Child(Dropdown.ListName);
        var anchor = changeLanguageOverlay.Object.Child("ListAnchor");
        list.SetParent(anchor);
        list.Transform.LocalPosition = Vector2.Zero;
        list.Transform.Height = anchor.Transform.Height;
        _languageSlide = changeLanguageOverlay.MoveLocalXTo(0, OpenSeconds).Eased(Curve.InOutSine);
    }

    private void OnLanguageDropDownCollapsed()
    {
        titleText.LocalizationKey = TitleKey;
        _languageSlide?.Kill();
        _languageSlide = changeLanguageOverlay.MoveLocalYTo(-Screen.Height, CloseSeconds).Eased(Curve.InOutSine)
            .OnComplete(() => changeLanguageOverlay.Object.Active = false);
    }
}
