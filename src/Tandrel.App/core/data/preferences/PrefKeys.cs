/// <summary>Where an evidence photo may be kept.</summary>
public enum SaveType
{
    LOCAL_SAVE = 0,
    REMOTE_SAVE = 1,
}

/// <summary>Preference keys that more than one class uses. Installations hold them as spelled here, typos and all.</summary>
public static class PrefKeys
{
    public const string handViewFirstTimeEnterPrefsKey = "hand_view_fist_time";
    public const string cardsPlayedPrefKey = "cards_played";
    public const string photoEvidenceViewFirstTimePrefsKey = "photo_evidence_view_fist_time";
    public const string handViewFirstTimeDiscardPrefsKey = "hand_view_fist_discard";

    public const string Audio = "AudioBackground";
    public const string Hints = "HintsTutorial";
    public const string PhotoLocalSave = "photo_evidence_local_save";
    public const string PhotoRemoteSave = "photo_evidence_remote_save";
    public const string TopCardIndex = "top_card_index";

    public static string Of(SaveType saveType) => saveType switch
    {
        SaveType.LOCAL_SAVE => PhotoLocalSave,
        SaveType.REMOTE_SAVE => PhotoRemoteSave,
        _ => throw new ArgumentOutOfRangeException(nameof(saveType)),
    };
}
