/*
 * Turns probe results into Settings.HasConnection and a count of consecutive failures. Restart
 * resets both and either schedules CheckConnection or runs it once. Each result reaches Connected,
 * which cancels the schedule on success or when the count hits TriesMax.
 */
namespace _Scripts;

/// <summary>Probes an address, once or repeatedly, and opens the reconnect screen after too many failures in a row.</summary>
public sealed class CheckInternet : Component
{
    private int _tries;

    private static InternetConnectionConfigModel Settings => Config.InternetConnection;

    public void Init() => Restart();

    public void Restart()
    {
        Settings.HasConnection = false;
        _tries = 0;
        // Drops a schedule left from an earlier start, which would otherwise run beside the new
        // one.
        CancelInvocations();
        if (Settings.EnableRepeatTimerOnStart)
            InvokeAfter(nameof(CheckConnection), Settings.StartTime, Settings.RepeatTime);
        else
            CheckConnection();
    }

    public void CheckConnection()
    {
        if (Settings.FakeConnection)
            Connected(true);
        else
            CheckInternetConnection(Connected).Forget();
    }

    /// <summary>
    /// The count is tested for equality, so with TriesMax 3 the third failure opens the screen and
    /// a late fourth does not open it again.
    /// </summary>
    public void Connected(bool isConnected)
    {
        if (isConnected)
        {
            _tries = 0;
            Settings.HasConnection = true;
            CancelInvocations();
        }
        else if (++_tries == Settings.TriesMax)
        {
            CancelInvocations();
            OpenReconnectScreen().Forget();
        }
    }

    public async Task CheckInternetConnection(Action<bool> action)
    {
        var answer = await TextAnswer.Fetch(Settings.Url);
        // Runs for either outcome, since Fetch returns network failures as an answer with Error
        // set.
        UILoadingOverlay.Instance.HideLoadBar();
        action(answer.Error is null);
    }

    private static async Task OpenReconnectScreen()
    {
        // The check starts while the texts are still loading, before there are screens.
        var context = TandrelAppContext.Instance;
        await Wait.Until(() => context.AreScreensReady);
        context.Views.Activate<ReconnectView>();
    }
}
