/// <summary>Booleans in the preference store: true is 1, and anything else, an absent key included, is false.</summary>
public static class PreferencesX
{
    public static bool GetBool(string key) => Preferences.GetInt(key) == 1;

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>For a preference that is on until the player turns it off.</summary>
    public static void TurnOnIfAbsent(string key)
    {
        if (!Preferences.HasKey(key))
            SetBool(key, true);
    }
}
