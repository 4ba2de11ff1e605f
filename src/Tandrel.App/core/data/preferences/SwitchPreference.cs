/// <summary>Ties the switch on the same object to a boolean preference: it shows the preference, and a tap stores it.</summary>
public abstract class SwitchPreference : Component
{
    protected abstract string PreferenceKey { get; }

    protected Switch Switch => field ??= Object.Get<Switch>();

    public virtual void SaveValue() => PreferencesX.SetBool(PreferenceKey, Switch.isOn);

    protected override void OnCreated() => Switch.OnValueChanged += SaveValue;

    // Another control may have changed the preference while this one was hidden.
    protected override void OnEnabled() => Switch.Show(PreferencesX.GetBool(PreferenceKey));
}
