/// <summary>The switch for one of the two photo preferences, which are on until the player turns them off.</summary>
public sealed class SwitchSavePhotoPreferences : SwitchPreference
{
    public SaveType Key { get; set; }

    protected override string PreferenceKey => PrefKeys.Of(Key);

    public void SaveToggleValue() => SaveValue();

    protected override void OnCreated()
    {
        PreferencesX.TurnOnIfAbsent(PreferenceKey);
        base.OnCreated();
    }
}
