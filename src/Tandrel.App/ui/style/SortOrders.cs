namespace Orvex.TandrelApp.Style;

/// <summary>The canvases that lie above the screens, and above an open dropdown, whose order is 10.</summary>
public static class SortOrders
{
    /// <summary>A part of a screen that covers the menu too.</summary>
    public const int Sheet = 15;

    public const int Dialog = 20;
    public const int LoadingOverlay = 30;
}
