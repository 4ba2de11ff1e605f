namespace _Scripts.UIElements;

/// <summary>Shows whether sound was on when it was created. Until the player has chosen, it stays as built.</summary>
public sealed class ToggleAudio : Component
{
    public required Sprite audio_on { get; init; }
    public required Sprite audio_off { get; init; }
    public bool isOn { get; private set; } = true;

    protected override void OnCreated()
    {
        if (!Preferences.HasKey(PrefKeys.Audio))
            return;
        isOn = PreferencesX.GetBool(PrefKeys.Audio);
        Object.Get<Image>().Sprite = isOn ? audio_on : audio_off;
    }
}
