using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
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
    private readonly ConcurrentQueue<Held> _arrived = new();
    private readonly ConcurrentDictionary<int, NetworkFault?> _faults = new();
    private readonly List<(IGrouping<string, Held> Twins, DateTimeOffset Due)> _waiting = [];
    private byte[] _sent = [];

    public MoodyNetwork(TestHost host, Chance chance, Action<string> note)
    {
        (_host, _chance, _note) = (host, chance, note);
        host.Network.RefusesEventStreams = true;
        host.Network.HoldEach((request, hold) => _arrived.Enqueue(new Held(request, hold)));
        host.Network.Fail(request => _faults.GetValueOrDefault(request.Number));
        host.BeforeFrame += LetOneGo;
    }

    /// <summary>The shares of the requests that are slow and that fail.</summary>
    public (double Slow, double Failing) Mood { get; set; }

    public int Failures => _faults.Values.Count(fault => fault is not null);
    public bool IsBusy => _waiting.Count > 0 || !_arrived.IsEmpty;

    /// <summary>A digest of every request that was let through to the server, with its body, in the order it went.</summary>
    public string Digest => Convert.ToHexStringLower(_sent, 0, Math.Min(_sent.Length, 8));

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

    private IEnumerable<Held> TakeArrived()
    {
        while (_arrived.TryDequeue(out var next))
            yield return next;
    }

    private void LetOneGo()
    {
        // Nothing but the threads' luck tells equal requests of one frame apart, so they share one fate.
        var now = _host.Clock.GetUtcNow();
        foreach (var twins in TakeArrived().GroupBy(held => NameOf(held.Request)).OrderBy(all => all.Key, StringComparer.Ordinal))
            _waiting.Add((twins, now.AddSeconds(_chance.Of(Mood.Slow) ? _chance.OnAnyScale(0.04, LongestDelaySeconds) : 0)));

        if (_waiting.FindIndex(each => each.Due <= now) is not (>= 0 and var index))
            return;

        var due = _waiting[index].Twins;
        _waiting.RemoveAt(index);
        var unsent = due.Select(each => each.Request).Where(request => !_faults.ContainsKey(request.Number)).ToList();
        _note($"  {(unsent.Count == 0 ? "answered" : Send(unsent))}: {due.Key}");
        foreach (var held in due)
            held.Hold.Dispose();
    }

    private string Send(List<SentRequest> requests)
    {
        NetworkFault? fault = _chance.Of(Mood.Failing) ? _chance.Pick(Enum.GetValues<NetworkFault>()) : null;
        requests.ForEach(request => _faults[request.Number] = fault);
        foreach (var body in requests.Select(request => Secret.Replace(request.Body, "*")).Order(StringComparer.Ordinal))
            _sent = SHA256.HashData([.. _sent, .. Encoding.UTF8.GetBytes($"{NameOf(requests[0])} {fault}\n{body}\n")]);
        return fault?.ToString() ?? "sent";
    }

    private sealed record Held(SentRequest Request, IDisposable Hold);
}
