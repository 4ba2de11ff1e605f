using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Tandrel.Testing;

/// <summary>
/// Delays a host's requests and their answers by chance, and fails some. It lets one go per frame, in an order that owes nothing
/// to the threads that sent them, so that a seed always brings the same answers on the same frames.
/// </summary>
internal sealed partial class MoodyNetwork
{
    private const double LongestDelaySeconds = 6;

    private readonly TestHost _host;
    private readonly Chance _chance;
    private readonly Action<string> _note;
    private readonly ConcurrentQueue<(SentRequest Request, IDisposable Hold)> _arrived = new();
    private readonly ConcurrentDictionary<int, NetworkFault?> _faults = new();
    private readonly List<(SentRequest Request, IDisposable Hold, DateTimeOffset Due)> _waiting = [];

    public MoodyNetwork(TestHost host, Chance chance, Action<string> note)
    {
        (_host, _chance, _note) = (host, chance, note);
        host.Network.RefusesEventStreams = true;
        host.Network.HoldEach((request, hold) => _arrived.Enqueue((request, hold)));
        host.Network.Fail(request => _faults.GetValueOrDefault(request.Number));
        host.BeforeFrame += LetOneGo;
    }

    /// <summary>The shares of the requests that are slow and that fail.</summary>
    public (double Slow, double Failing) Mood { get; set; }

    public int Failures => _faults.Values.Count(fault => fault is not null);
    public bool IsBusy => _waiting.Count > 0 || !_arrived.IsEmpty;

    /// <summary>Identifiers and tokens are made anew in every run.</summary>
    [GeneratedRegex("[0-9a-f-]{32,}")]
    private static partial Regex Secret { get; }

    /// <summary>Forgets the requests of a run that has ended.</summary>
    public void Clear()
    {
        _arrived.Clear();
        _waiting.Clear();
    }

    private static string NameOf(SentRequest request) => Secret.Replace(request.ToString(), "*");

    private IEnumerable<(SentRequest Request, IDisposable Hold)> TakeArrived()
    {
        while (_arrived.TryDequeue(out var next))
            yield return next;
    }

    private void LetOneGo()
    {
        var now = _host.Clock.GetUtcNow();
        foreach (var (sent, hold) in TakeArrived().OrderBy(each => NameOf(each.Request), StringComparer.Ordinal))
            _waiting.Add((sent, hold, now.AddSeconds(_chance.Of(Mood.Slow) ? _chance.OnAnyScale(0.04, LongestDelaySeconds) : 0)));

        if (_waiting.FindIndex(each => each.Due <= now) is not (>= 0 and var index))
            return;

        var (request, held, _) = _waiting[index];
        _waiting.RemoveAt(index);
        _note($"  {(_faults.ContainsKey(request.Number) ? "answered" : Send(request))}: {NameOf(request)}");
        held.Dispose();
    }

    private string Send(SentRequest request)
    {
        var fault = _faults[request.Number] = _chance.Of(Mood.Failing) ? _chance.Pick(Enum.GetValues<NetworkFault>()) : null;
        return fault?.ToString() ?? "sent";
    }
}
