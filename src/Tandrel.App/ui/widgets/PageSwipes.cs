/*
 * Turns a finished sideways swipe into a step to the neighbouring tab.
 */
namespace Vornik.UI.Controllers;

/// <summary>Turns the pages of a tab bar by swiping sideways.</summary>
public static class PageSwipes
{
    public static SwipeRecognizer NewRecognizer() => new() { MinimumDistance = 0.2f };

    /// <summary>
    /// Swiping right goes back because earlier pages lie to the left. At either end the clamped
    /// index stays put, so nothing moves.
    /// </summary>
    public static void Follow(this TabsController tabs, GestureRecognizer gesture)
    {
        if (gesture is SwipeRecognizer { State: GestureState.Ended, Direction: SwipeDirection.Right })
            tabs.ActivatePreviousTab();
        else if (gesture is SwipeRecognizer { State: GestureState.Ended, Direction: SwipeDirection.Left })
            tabs.ActivateNextTab();
    }
}
