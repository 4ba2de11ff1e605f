/*
 * Gives durations as compile-time constants, so code in another assembly keeps the old value until
 * it is rebuilt. Where an opening and a closing form a pair, the closing is the shorter, such as
 * 0.3 against 0.25.
 */
namespace Vornik.UI.Config;

/// <summary>The toolkit's durations, in seconds.</summary>
public static class Timings
{
    public const float FadeInDuration = 0.175f;
    public const float FadeInScaleDuration = 0.15f;
    public const float FadeOutDuration = 0.135f;
    /// <summary>
    /// Equals FadeThroughOutDuration, so an entrance started together with the exit begins just as
    /// the exit ends, and the two take 0.09 + 0.21 = 0.3 in all.
    /// </summary>
    public const float FadeThroughInDelay = 0.09f;
    public const float FadeThroughInDuration = 0.21f;
    public const float FadeThroughOutDuration = 0.09f;
    public const float NavigationPanelOpen = 0.25f;
    public const float NavigationPanelClose = 0.2f;
    public const float SmallElementMove = 0.1f;
    public const float ExpandObject = 0.3f;
    public const float CollapseObject = 0.25f;
    public const float LargeExpand = 0.3f;
    public const float LargeCollapse = 0.25f;
    public const float MediumExpand = 0.25f;
    public const float MediumCollapse = 0.2f;
    public const float ExpandPersistentSheet = 0.3f;
    public const float CollapsePersistentSheet = 0.25f;
    public const float TextStroking = 0.75f;
    public const float ButtonPressEffect = 0.5f;
    public const float ButtonsFadeIn = 0.9f;
    public const float ButtonsFadeOut = 0.45f;
    public const float LerpColorEffect = 0.25f;
    public const float PopUpShow = 1f;
    public const float PopUpHide = 0.5f;
    public const float TabMove = 0.5f;
}
