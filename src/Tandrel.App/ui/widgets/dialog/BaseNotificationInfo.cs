/*
 * Carries the title and text by which PopUp.Queue recognises a duplicate request.
 */
namespace _Scripts.UIControllers;

public class BaseNotificationInfo
{
    public string Title { get; init; } = "";
    public string Text { get; init; } = "";
}
