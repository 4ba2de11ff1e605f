/*
 * Carries a message and, for a dialog, its button captions and callbacks, all fixed at
 * construction.
 */
namespace _Scripts.UIControllers;

public class BaseNotificationInfo(string title, string text)
{
    public string Title { get; } = title;
    public string Text { get; } = text;
}

/// <summary>A request for the dialog.</summary>
public sealed class PopUpNotificationInfo(
    bool justAccept,
    string title,
    string text,
    string rightConfirmTxt = "",
    string cancelTxt = "",
    string centerConfirmTxt = "",
    Action? rightConfirmClick = null,
    Action? cancelClick = null,
    Action? centerConfirmClick = null) : BaseNotificationInfo(title, text)
{
    /// <summary>
    /// Captions left out are empty and callbacks left out are null, so whoever runs a callback must
    /// check it. Nothing here ties a caption to its callback; either can come alone.
    /// </summary>
    public bool JustAccept { get; } = justAccept;
    public string RightConfirmTxt { get; } = rightConfirmTxt;
    public string CancelTxt { get; } = cancelTxt;
    public string CenterConfirmTxt { get; } = centerConfirmTxt;
    public Action? RightConfirmClick { get; } = rightConfirmClick;
    public Action? CancelClick { get; } = cancelClick;
    public Action? CenterConfirmClick { get; } = centerConfirmClick;
}
