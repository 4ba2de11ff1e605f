/*
 * Runs a timed sequence of routines: a delay, a fade-in of logo and caption together, a pause, a
 * fade-out, then the welcome screen. OnCreated prepares the objects once, transparent and with the
 * logo scaled. Activate starts the sequence, and its times come from the general configuration.
 */
namespace _Scripts.Views;

/// <summary>Fades the company's logo in and out before the welcome screen.</summary>
public sealed partial class StartupLogoView : BaseView
{
    private const int maxImageWidth = 700;
    private const int maxImageHeight = 700;

    /// <summary>
    /// Filled in OnCreated with the caption and the logo, which must each carry a Graphic.
    /// </summary>
    private List<SceneObject> _allFadableObjects = [];

    public override bool IsBackTarget => false;
    public override bool BlocksWaysBack => true;

    private static GeneralConfigModel Settings => Config.General;

    /// <summary>Loaded on first use: the configuration that says where it is comes later than the scene.</summary>
    private Sprite? Logo => field ??= Settings.loadStartupLogoFromResources ? LoadLogoFromResources() : LoadLogoFromCache();

    public static Sprite? LoadLogoFromResources() =>
        Resources.LoadSprite($"{Settings.startupLogoResourceFolder}/{Settings.startupLogoNameInResources}");

    /// <summary>Whether there is a logo to show. A damaged file counts as none.</summary>
    public bool LogoFileExists() => Logo is not null;

    public override void Activate()
    {
        base.Activate();
        // Routines left from an earlier activation would otherwise fade and change the screen in
        // the middle of the new sequence.
        StopRoutines();
        StartRoutine(PerformActionAfterSeconds(FadeLogosAndChangeScreen, Settings.startupLogoDelayBeforeFadein));
    }

    protected override void OnCreated()
    {
        _allFadableObjects = [.. objectsToFade, startupLogo];
        foreach (var fadable in _allFadableObjects)
            UIElementFade.SetAlpha(fadable.Get<Graphic>(), 0);

        startupLogo.Get<Image>().Sprite = Logo;
        // The smaller ratio fits the picture into the box and keeps its proportions: 1400 by 700
        // gives min(0.5, 1), so 700 by 350. A smaller picture is enlarged in the same way.
        if (Logo?.Size is { } size)
            startupLogo.Transform.Size = size * Math.Min(maxImageWidth / size.X, maxImageHeight / size.Y);
    }

    /// <summary>
    /// Gives null for a missing or unreadable file. Logo doesn't keep a null, so its next use tries
    /// again.
    /// </summary>
    private static PictureSprite? LoadLogoFromCache()
    {
        var file = new FileInfo(TandrelContext.FileSystemUserDataStorage.StartupLogoFileLocation);
        try
        {
            return file.Exists
                ? TandrelContext.GameDataStorage.GetSpriteFromPersistent(file.Name, fromCacheFolder: true, pixelsPerUnit: 1)
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The startup logo can't be read: " + error.Message);
            return null;
        }
    }

    private static IEnumerator<Resume> PerformActionAfterSeconds(Action action, float delaySeconds)
    {
        yield return Resume.After(delaySeconds);
        action();
    }

    private void FadeLogosAndChangeScreen()
    {
        var (fade, visible) = (Settings.startupLogosFadeSeconds, Settings.startupLogosVisibleSeconds);
        // With a fade of 0.5 and 2 seconds visible, the fade-out starts at 2.5 and the screen
        // changes at 3, just as it ends.
        StartRoutine(PerformActionAfterSeconds(ShowWelcomeScreen, 2 * fade + visible));
        foreach (var graphic in _allFadableObjects.Select(fadable => fadable.Get<Graphic>()))
        {
            UIElementFade.FadeIn(graphic, fade);
            StartRoutine(PerformActionAfterSeconds(() => UIElementFade.FadeOut(graphic, fade), fade + visible));
        }
    }

    private void ShowWelcomeScreen()
    {
        // The routine may come due after another screen has taken over, which must not be
        // replaced.
        if (IsCurrent)
            Registry.Activate<WelcomeView>();
    }
}
