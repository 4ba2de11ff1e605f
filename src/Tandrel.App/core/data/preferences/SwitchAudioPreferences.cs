/// <summary>The sound switch. Turning it either way stops whatever is playing.</summary>
public sealed class SwitchAudioPreferences : SwitchPreference
{
    protected override string PreferenceKey => PrefKeys.Audio;

    public override void SaveValue()
    {
        Device.Vibrate();
        base.SaveValue();
        TandrelAppContext.Instance.AudioProvider.StopAll();
    }
}
