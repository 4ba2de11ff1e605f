/*
 * Names the kinds, directions and sides that ScreenTransitionController switches on or takes.
 */
namespace Vornik.UI.Controllers;

public enum TransitionType
{
    MOVE = 0,
    FADE = 1,
    FADE_THROUGH = 2,
}

public enum TransitionState
{
    SHOW = 0,
    HIDE = 1,
}

public enum Side
{
    LEFT = 0,
    RIGHT = 1,
    TOP = 2,
    BOTTOM = 3,
}
