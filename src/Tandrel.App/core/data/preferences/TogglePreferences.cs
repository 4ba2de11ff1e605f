/// <summary>Ties the toggle on the same object to a photo preference. An absent preference shows off, and stays absent.</summary>
public sealed class TogglePreferences : Component
{
    public SaveType Key { get; set; }

    private Toggle Toggle => field ??= Object.Get<Toggle>();

    public void SaveToggleValue() => PreferencesX.SetBool(PrefKeys.Of(Key), Toggle.IsOn);

    protected override void OnEnabled()
    {
        Toggle.IsOn = PreferencesX.GetBool(PrefKeys.Of(Key));
        Toggle.ValueChanged += OnValueChanged;
    }

    protected override void OnDisabled() => Toggle.ValueChanged -= OnValueChanged;

    private void OnValueChanged(bool isOn) => SaveToggleValue();
}
