namespace _Scripts.UIControllers;

/// <summary>Turns events of the screens into pop-ups of the dialog.</summary>
public sealed class NotificationController : Tandrel<NotificationController>
{
    public enum NotificationType
    {
        PopUp = 0,
    }

    public void ShowNotification(NotificationType notificationType, BaseNotificationInfo notificationInfo, bool skipLocalization)
    {
    }
}
