/// <summary>The switch that shows and hides the screens' hints.</summary>
public sealed class SwitchHintsPreferences : SwitchPreference
{
    protected override string PreferenceKey => PrefKeys.Hints;

    public override void SaveValue()
    {
        Device.Vibrate();
        base.SaveValue();
        TandrelAppContext.Instance.TutorialHintsController.ToggleHints(Switch.isOn);
    }
}
