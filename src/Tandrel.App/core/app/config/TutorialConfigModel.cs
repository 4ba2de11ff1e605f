using System.Text.Json.Serialization;

namespace HelperUtils.ConfigModels;

/// <summary>The tutorial's preferences.</summary>
public sealed class TutorialConfigModel
{
    public const string key = "cardsCountDiscarded";
    public const int tutorialDiscardsCount = 1;

    public string TutorialNotActivePrefs => "isTutorialNotActive";

    /// <summary>0 until the first discard's explanation has been shown, then -1.</summary>
    [JsonIgnore]
    public int CardsCountDiscarded
    {
        get => Preferences.GetInt(key);
        set => Preferences.SetInt(key, value);
    }
}
