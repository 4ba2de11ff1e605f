using System.Collections.Concurrent;
using Xunit.Abstractions;

namespace Tandrel.Tests.Unbreakable;

/// <summary>
/// Fails each request of the <see cref="LongJourney"/> in each way, one request and one way to a run. All of that takes minutes,
/// so it needs TANDREL_SWEEP=all; any other value picks the runs whose name contains it. Without one, a sample runs.
/// </summary>
public sealed class FaultSweepTests(ITestOutputHelper output)
{
    private static readonly NetworkFault[] Faults = Enum.GetValues<NetworkFault>();

    /// <summary>Always in the sample, besides one run for each kind of request: here the app can't see what went wrong.</summary>
    private static readonly string[] Treacherous =
    [
        "AnswerLost at GET /api/gamestate/join_challenge/* #2",
        "AnswerLost at POST /api/gamestate/*/card_play #8",
        "AnswerLost at PUT",
        "AnswerLost at POST /api/users/removeuserdata",
        "HtmlPage at GET /api/localizedstrings/demo #4",
    ];

    [Fact]
    public async Task The_journey_comes_to_the_same_end_whichever_request_fails()
    {
        var requests = await Travel(mishap: null);
        var mishaps = Choose(requests, Environment.GetEnvironmentVariable("TANDREL_SWEEP"));
        output.WriteLine($"The journey makes {requests.Count} requests. {mishaps.Count} runs:\n{string.Join('\n', mishaps)}");
        Assert.NotEmpty(mishaps);

        var failures = new ConcurrentQueue<string>();
        await Parallel.ForEachAsync(mishaps, async (mishap, _) =>
        {
            if (await Record.ExceptionAsync(() => Travel(mishap)) is { } failure)
                failures.Enqueue($"{failure.Message}\n{failure.InnerException?.InnerException}");
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} of {mishaps.Count} runs failed.\n\n{string.Join("\n\n", failures)}");
    }

    private static List<Mishap> Choose(List<RequestId> requests, string? wanted)
    {
        var all = requests.SelectMany(request => Faults.Select(fault => new Mishap(request, fault))).ToList();
        if (!string.IsNullOrEmpty(wanted))
            return wanted == "all" ? all : all.FindAll(mishap => mishap.IsLike(wanted));

        var spread = requests.DistinctBy(request => request.Kind)
            .Select((request, index) => new Mishap(request, Faults[index % Faults.Length]));
        return [.. spread.Union(Treacherous.Select(name => all.First(mishap => mishap.IsLike(name))))];
    }

    /// <returns>The requests that the journey made.</returns>
    private static async Task<List<RequestId>> Travel(Mishap? mishap)
    {
        await using var game = new PatientGame { FrameSeconds = 0.05 };
        var requests = new List<RequestId>();
        game.Fail(sent =>
        {
            requests.Add(RequestId.Of(sent, earlier: requests));
            return requests[^1] == mishap?.Request ? mishap.Fault : null;
        });

        try
        {
            await new LongJourney(game).Travel();
        }
        catch (Exception error)
        {
            var circumstances = mishap?.ToString() ?? "Nothing failed";
            throw new InvalidOperationException($"{circumstances}, and the player wanted {game.Goal}.\n{error.Message}", error);
        }

        Assert.True(mishap is null || requests.Contains(mishap.Request), $"{mishap} never happened: no such request was sent.");
        return [.. requests.Distinct()];
    }

    private sealed record Mishap(RequestId Request, NetworkFault Fault)
    {
        public bool IsLike(string partOfName) => ToString().Contains(partOfName, StringComparison.Ordinal);

        public override string ToString() => $"{Fault} at {Request}";
    }
}
