namespace Orvex.TandrelApp.Style;

public static class Space
{
    /// <summary>Between a screen's edge and its panels, and inside a panel.</summary>
    public const float Margin = 48;

    /// <summary>Between a screen's edge and a form or a primary button.</summary>
    public const float WideMargin = 96;

    public const float Gap = 32;
    public const float PanelRadius = 40;

    /// <summary>The least that anything tappable measures across.</summary>
    public const float Touch = 110;

    public const float ButtonHeight = 140;
    public const float RoundButton = 120;

    /// <summary>The strip at the top that holds the title and the round buttons.</summary>
    public const float Header = 210;

    /// <summary>The strip at the bottom that the menu covers.</summary>
    public const float Menu = 170;

    /// <summary>The strip at the bottom that a primary button takes, with the room around it.</summary>
    public const float Footer = WideMargin + ButtonHeight + Gap;
}
