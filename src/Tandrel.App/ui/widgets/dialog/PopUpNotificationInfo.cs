namespace _Scripts.UIControllers;

/// <summary>A request for the dialog. Captions are always localization keys; an action runs once it has closed.</summary>
public sealed class PopUpNotificationInfo : BaseNotificationInfo
{
    public PopUpNotificationInfo(
        bool justAccept,
        string title,
        string text,
        string rightConfirmTxt = "",
        string cancelTxt = "",
        string centerConfirmTxt = "",
        Action? rightConfirmClick = null,
        Action? cancelClick = null,
        Action? centerConfirmClick = null)
    {
        (JustAccept, Title, Text) = (justAccept, title, text);
        (RightConfirmTxt, CancelTxt, CenterConfirmTxt) = (rightConfirmTxt, cancelTxt, centerConfirmTxt);
        (RightConfirmClick, CancelClick, CenterConfirmClick) = (rightConfirmClick, cancelClick, centerConfirmClick);
    }

    /// <summary>The centre button alone, instead of a confirm and a cancel button.</summary>
    public bool JustAccept { get; }

    /// <summary>Confirming can't be undone, so the confirm button shows the danger colour.</summary>
    public bool IsDestructive { get; init; }

    public string RightConfirmTxt { get; }
    public string CancelTxt { get; }
    public string CenterConfirmTxt { get; }
    public Action? RightConfirmClick { get; }
    public Action? CancelClick { get; }
    public Action? CenterConfirmClick { get; }
}
