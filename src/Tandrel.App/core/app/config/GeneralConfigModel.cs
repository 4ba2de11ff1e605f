namespace Core.ConfigModels;

public sealed class GeneralConfigModel
{
    /// <summary>Show a packaged logo at start-up instead of the one that the challenge names.</summary>
    public bool loadStartupLogoFromResources { get; set; }

    public string startupLogoNameInResources { get; set; } = "";
    public string startupLogoResourceFolder { get; set; } = "StartupLogos";
    public float startupLogosFadeSeconds { get; set; }
    public float startupLogosVisibleSeconds { get; set; }
    public float startupLogoDelayBeforeFadein { get; set; }
    public bool disableTestDeckSelection { get; set; }

    /// <summary>Join with <see cref="defaultChallengeCode"/> after the onboarding, without asking for a code.</summary>
    public bool useDefaultChallengeCode { get; set; }

    public string defaultChallengeCode { get; set; } = "";
    public bool deleteCacheFolderWhenDeletingUser { get; set; }
}
