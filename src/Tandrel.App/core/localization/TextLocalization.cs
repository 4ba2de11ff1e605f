namespace _Scripts.Core.Localization.Components;

/// <summary>Binds the label on the same object to a localization key. With an empty key it leaves the label alone.</summary>
public sealed class TextLocalization(string localizationKey = "") : LocalizedComponent
{
    /// <summary>Shown instead of the localized text when not empty.</summary>
    public string OverrideText { get; set; } = "";

    /// <summary>Setting it shows the new text at once.</summary>
    public string LocalizationKey
    {
        get;
        set
        {
            field = value;
            if (TandrelAppContext.IsReady && IsAttached)
                SetLocalizedContent();
        }
    } = localizationKey;

    public Label Label => field ??= Object.Get<Label>();

    public override void SetLocalizedContent()
    {
        if (!string.IsNullOrEmpty(LocalizationKey))
            Label.Text = OverrideText.Length > 0 ? OverrideText : Provider.GetLocalizedText(LocalizationKey);
    }
}
