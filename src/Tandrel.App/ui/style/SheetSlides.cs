namespace Orvex.TandrelApp.Style;

/// <summary>How a sheet comes over a screen from the right, and drops out of it again.</summary>
public static class SheetSlides
{
    private const float FromX = 1000;
    private const float InSeconds = 0.3f;
    private const float OutSeconds = 0.25f;

    /// <param name="home">The local position that the sheet was built at.</param>
    public static Tween In(LayoutTransform sheet, Vector2 home)
    {
        sheet.Object.Active = true;
        sheet.LocalPosition = home with { X = FromX };
        return sheet.MoveLocalXTo(0, InSeconds).Eased(Curve.InOutSine);
    }

    public static Tween Out(LayoutTransform sheet) => sheet.MoveLocalYTo(-Screen.Height, OutSeconds).Eased(Curve.InOutSine);
}
