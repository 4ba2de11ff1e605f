namespace _Scripts.Core.Localization.Components;

/// <summary>Localizes the options of the dropdown on the same object. An option's key is the text that it had at first.</summary>
public sealed class DropdownLocalization : LocalizedComponent
{
    private readonly List<string> _localizationKeys = [];

    /// <summary>Shown instead of every localized option when not empty.</summary>
    public string overrideString { get; set; } = "";

    public bool localizeOnlyFirst { get; set; }

    private Dropdown Dropdown => field ??= Object.Get<Dropdown>();

    public override void SetLocalizedContent()
    {
        var options = Dropdown.Options;
        var count = localizeOnlyFirst ? Math.Min(1, options.Count) : options.Count;
        for (var i = 0; i < count; i++)
        {
            if (i == _localizationKeys.Count)
                _localizationKeys.Add(options[i]);
            options[i] = overrideString.Length > 0 ? overrideString : Provider.GetLocalizedText(_localizationKeys[i]);
        }
        Dropdown.RefreshShownValue();
    }
}
