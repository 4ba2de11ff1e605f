namespace _Scripts.Push;

/// <summary>Shows each push message that has a title and a body as a pop-up, once.</summary>
public sealed class PushMessageProvider
{
    // The push client outlives a scene reload, so what is known about it has to as well.
    private static readonly RunLocal<bool> _subscribedToMessageReceived = new(() => false);
    private static readonly RunLocal<HashSet<string>> _receivedMessageIds = new(() => []);
    private static readonly RunLocal<bool> _toldUnavailable = new(() => false);

    public static void OnMessageReceived(object? sender, PushMessage e)
    {
        if (!_receivedMessageIds.Value.Add(e.Id))
            return;
        if (e.Data?.GetValueOrDefault("title") is not { } title || e.Data.GetValueOrDefault("body") is not { } body)
            return;

        // The developers' preview scene has no dialog.
        NotificationController.Instance.Alive()?.ShowNotification(
            NotificationController.NotificationType.PopUp,
            new PopUpNotificationInfo(justAccept: true, title, body),
            skipLocalization: true);
    }

    public async Task Init()
    {
        var client = PushClient.Instance;
        var status = await client.CheckAndFixDependencies(TandrelAppContext.Instance.Config.BackendConnection.WebApiBaseUrl);
        // A new installation has no player yet to register it, which is no fault.
        if (status == PushClient.Status.Unregistered)
            Log.Info("Push messages start once this device is registered.");
        else if (status == PushClient.Status.Unavailable)
            TellUnavailable();
        else if (status != PushClient.Status.Available)
            Log.Error($"Could not resolve all dependencies of the push client: {status}");

        if (_subscribedToMessageReceived.Value)
            return;

        _subscribedToMessageReceived.Value = true;
        client.MessageReceived += OnMessageReceived;
    }

    /// <summary>
    /// Push messages are optional, and a backend without them stays so: a warning, once, rather than on every reload.
    /// </summary>
    private static void TellUnavailable()
    {
        if (_toldUnavailable.Value)
            return;
        _toldUnavailable.Value = true;
        Log.Warning($"Could not resolve all dependencies of the push client: {PushClient.Status.Unavailable}");
    }
}
