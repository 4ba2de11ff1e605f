namespace _Scripts.UIControllers;

public interface INotificationMessageTarget
{
    /// <param name="skipLocalization">The title and the text are shown as they are, instead of being taken as keys.</param>
    void ShowNotification(
        NotificationController.NotificationType notificationType, BaseNotificationInfo notificationInfo, bool skipLocalization);
}
