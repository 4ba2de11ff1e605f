/*
 * Gives the app its typed settings, five through the component itself and eight through static
 * properties. Use comes first and stores the deployment's overlay; Init then reads each asset
 * through ConfigAssets with that overlay applied. Main calls Init before TandrelAppContext.Init,
 * which already needs the provider names in BackendConnection.
 */
namespace Orvex.TandrelApp.Core;

/// <summary>Holds the thirteen configuration assets. They are loaded anew with each scene, and shared, not copied.</summary>
public sealed class Config : TandrelPatternBase<Config>
{
    /// <summary>
    /// Until Use sets an overlay, loads see the empty one and give the packaged values alone.
    /// </summary>
    private static readonly RunLocal<ConfigOverlay> Overlay = new(() => ConfigOverlay.None);

    /// <summary>
    /// The static settings need no component to be read. Their slot in Shared has Load as its
    /// source, and Init puts a newly loaded object in its place.
    /// </summary>
    public static InternetConnectionConfigModel InternetConnection
    {
        get => Shared<InternetConnectionConfigModel>.Asset.Value;
        set => Shared<InternetConnectionConfigModel>.Asset.Value = value;
    }

    public static VersioningConfigModel Versioning
    {
        get => Shared<VersioningConfigModel>.Asset.Value;
        set => Shared<VersioningConfigModel>.Asset.Value = value;
    }

    public static FeedbackConfigModel Feedback
    {
        get => Shared<FeedbackConfigModel>.Asset.Value;
        set => Shared<FeedbackConfigModel>.Asset.Value = value;
    }

    public static PhotoEvidenceConfigModel PhotoEvidence
    {
        get => Shared<PhotoEvidenceConfigModel>.Asset.Value;
        set => Shared<PhotoEvidenceConfigModel>.Asset.Value = value;
    }

    public static InputConfigModel Input
    {
        get => Shared<InputConfigModel>.Asset.Value;
        set => Shared<InputConfigModel>.Asset.Value = value;
    }

    public static CardRarityConfigModel CardRarity
    {
        get => Shared<CardRarityConfigModel>.Asset.Value;
        set => Shared<CardRarityConfigModel>.Asset.Value = value;
    }

    public static TutorialConfigModel Tutorial
    {
        get => Shared<TutorialConfigModel>.Asset.Value;
        set => Shared<TutorialConfigModel>.Asset.Value = value;
    }

    public static QuizConfigModel Quiz
    {
        get => Shared<QuizConfigModel>.Asset.Value;
        set => Shared<QuizConfigModel>.Asset.Value = value;
    }

    /// <summary>
    /// Until Init these hold the models' own defaults, not the packaged values: BackendConnection,
    /// for example, has an empty WebApiBaseUrl.
    /// </summary>
    public GeneralConfigModel General { get; set; } = new();
    public LanguageConfigModel Language { get; set; } = new();
    public ObjectStorageConfigModel ObjectStorage { get; set; } = new();
    public LocalStorageConfigModel LocalStorage { get; set; } = new();
    public BackendConnectionConfigModel BackendConnection { get; set; } = new();

    /// <summary>Lays the overlay over every later load, once it is known that the app can start with the result.</summary>
    /// <exception cref="ConfigException">It can't.</exception>
    public static void Use(ConfigOverlay overlay)
    {
        // Checking comes before storing, so a refused overlay leaves the previous one in force.
        ConfigCheck.Run(overlay);
        Overlay.Value = overlay;
    }

    /// <summary>
    /// Replaces the model objects instead of updating them, so a reference kept from before still
    /// shows the old values.
    /// </summary>
    public void Init()
    {
        General = Load<GeneralConfigModel>();
        Language = Load<LanguageConfigModel>();
        ObjectStorage = Load<ObjectStorageConfigModel>();
        LocalStorage = Load<LocalStorageConfigModel>();
        BackendConnection = Load<BackendConnectionConfigModel>();
        InternetConnection = Load<InternetConnectionConfigModel>();
        Versioning = Load<VersioningConfigModel>();
        Feedback = Load<FeedbackConfigModel>();
        PhotoEvidence = Load<PhotoEvidenceConfigModel>();
        Input = Load<InputConfigModel>();
        CardRarity = Load<CardRarityConfigModel>();
        Tutorial = Load<TutorialConfigModel>();
        Quiz = Load<QuizConfigModel>();
        // WebApiBaseUrl isn't read from JSON but derived from the loaded values, so this must
        // follow the load of BackendConnection.
        BackendConnection.Init();
    }

    private static T Load<T>() => ConfigAssets.Load<T>(Overlay.Value);

    /// <summary>
    /// A generic class has separate static fields for each type argument, which gives every model
    /// type its own slot.
    /// </summary>
    private static class Shared<T>
    {
        public static readonly RunLocal<T> Asset = new(Load<T>);
    }
}
