namespace Orvex.TandrelApp.Style;

public static class ScreenRoot
{
    /// <summary>The root of a screen's layout: full size, page-coloured, and hidden until it is activated.</summary>
    /// <param name="returnsTo">The screen that the return button leads to, where "the screen before" would go in circles.</param>
    public static SceneObject For(BaseView view, BaseView.Navigation navigation, Type? returnsTo = null)
    {
        (view.navigation, view.ReturnsTo) = (navigation, returnsTo);
        return Panels.Layer(view.GetType().Name).Inactive().With(
            new Image { Color = Palette.Page, BlocksPointer = true },
            new Mask(),
            new DrawCache(),
            new DisplayGroup { Alpha = 0 },
            new ScreenTransitionController(),
            view);
    }
}
