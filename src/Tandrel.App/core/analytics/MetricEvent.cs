using System.Globalization;
using System.Text.Json;

/// <summary>Posts metric events to the game backend. It outlives scene reloads, so a process is one session.</summary>
public sealed class MetricEvent : TandrelPatternBase<MetricEvent>
{
    private ulong session;

    public string ApiEndpoint => ApiUrl.Build($"metricevents/{TandrelAppContext.Instance.GameDataStorage.GameData.Database}");

    protected override void OnCreated() => session = (ulong)Math.Round((Time.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Sends the event without waiting. A failure is only logged.</summary>
    public void Track(string type, OrderedDictionary<string, object?>? parameters = null)
    {
        if (!TandrelAppContext.IsReady)
        {
            Log.Warning("Cannot get endpoint for MetricEvent - not sending.");
            return;
        }

        var form = new FormFields { { "session", session.ToString(CultureInfo.InvariantCulture) }, { "type", type } };
        if (parameters is not null)
            form.Add("parameters", JsonSerializer.Serialize(parameters));
        WebRequestHelper.Post(ApiEndpoint, form, reconnectView: false).Forget();
    }
}
