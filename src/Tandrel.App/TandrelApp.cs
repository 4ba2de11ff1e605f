namespace Tandrel.App;

/// <summary>The game's one entry point, for the desktop program and for the tests alike.</summary>
public static class TandrelApp
{
    /// <summary>Registers the templates and scenes with a fresh runtime, whose first step then loads the main scene.</summary>
    /// <param name="overlay">The deployment's settings: at least where the backend and the object store are.</param>
    /// <exception cref="ConfigException">The game can't start with these settings.</exception>
    public static void Start(Runtime runtime, ConfigOverlay overlay)
    {
        using var scope = runtime.Enter();
        Config.Use(overlay);
        Widgets.RegisterTemplates();
        Templates.Register(AvatarChooser.EntryTemplate, AvatarChooser.BuildEntry);
        Templates.Register(CardPile.TemplatePath, CardPile.Build);
        Templates.Register(CircularChartItem.TemplatePath, CircularChart.BuildSegment);
        CardTemplates.Register();
        FeedbackTemplates.Register();
        Scene.Register(MainScene.Index, MainScene.Build);
        Scene.Register(EffectsPreview.Index, EffectsPreview.Build);
        Scene.Load(MainScene.Index);
    }
}
