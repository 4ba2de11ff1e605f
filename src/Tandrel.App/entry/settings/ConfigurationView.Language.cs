/*
 * Fills the language dropdown, passes a choice on and slides the sheet in and out as the list
 * opens and closes. Init records the sheet's resting place and subscribes the two slide handlers,
 * and Activate fills the options.
 */
namespace _Scripts.Views;

// The language dropdown, whose list opens on a sheet of its own.
public sealed partial class ConfigurationView
{
    /// <summary>
    /// The order must match the positions in the switch of FillLanguages.
    /// </summary>
    private static readonly string[] LanguageKeys = ["lang_de", "lang_en", "lang_zh"];

    private Vector2 _changeLanguageOverlayInitialPosition;
    private Tween? _languageSlide;

    private void FillLanguages()
    {
        langDropDown.ClearOptions();
        langDropDown.AddOptions(LanguageKeys.Select(key => Translation.Of(key)));
        // Set silently, so that filling the list doesn't count as a choice. "EN" gives 1, and a
        // language other than German or English gives 2.
        langDropDown.SetValueSilently(Config.Language.Language.ToLowerInvariant() switch { "de" => 0, "en" => 1, _ => 2 });
    }

    /// <summary>Holds the player here until the cards have followed, so that the hand never opens in the old language.</summary>
    private void OnLanguageChosen(int index) => SendOnce(async () =>
    {
        await UnderOverlay(() => langDropDown.Object.Get<LanguageSelectionDropdown>().Choose(index));
        // The options are texts already translated when added, so they are made anew after a
        // change.
        FillLanguages();
    });

    private void OnLanguageDropDownExpand()
    {
        titleText.LocalizationKey = "config_change_language_title";
        // Stops a slide still running, so that two don't move the sheet at once.
        _languageSlide?.Kill();
        _languageSlide = SheetSlides.In(changeLanguageOverlay, _changeLanguageOverlayInitialPosition);

        // Moves the opened list under the sheet's anchor, from which it takes its place and
        // height.
        var list = langDropDown.Object.Child(Dropdown.ListName);
        var anchor = changeLanguageOverlay.Object.Child("ListAnchor");
        list.SetParent(anchor);
        list.Transform.LocalPosition = Vector2.Zero;
        list.Transform.Height = anchor.Transform.Height;
    }

    private void OnLanguageDropDownCollapsed()
    {
        titleText.LocalizationKey = TitleKey;
        _languageSlide?.Kill();
        _languageSlide = SheetSlides.Out(changeLanguageOverlay).OnComplete(() => changeLanguageOverlay.Object.Active = false);
    }
}
