using System.Globalization;
using Xunit.Abstractions;

namespace Tandrel.Tests.Unbreakable;

/// <summary>
/// Random play. For a long run, or to replay a failure, name the seed and the number of events:
/// <code>TANDREL_MONKEY_SEED=7 TANDREL_MONKEY_EVENTS=100000 dotnet test -c Release --filter A_monkey_cannot</code>
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_monkey_cannot_break_the_game()
    {
        await using var game = new TestGame();
        var monkey = new Monkey(game, Setting("TANDREL_MONKEY_SEED") ?? 1);

        await monkey.Play(Setting("TANDREL_MONKEY_EVENTS") ?? 1000);

        output.WriteLine(monkey.Report());
    }

    /// <summary>
    /// Long enough for days of the game to pass and for nearly every screen to come up, and side by side, so that the threads
    /// race.
    /// </summary>
    [Fact]
    public async Task A_seed_always_plays_the_same_game()
    {
        var games = await Task.WhenAll(Task.Run(Play), Task.Run(Play));

        var ((first, trail), (second, otherTrail)) = (games[0], games[1]);
        output.WriteLine(first);
        var alike = trail.Zip(otherTrail).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.True(
            first == second && alike == trail.Count && alike == otherTrail.Count,
            $"Once {first}, once {second}. The games part after {alike} lines:\n{Around(trail)}\n  and\n{Around(otherTrail)}");

        string Around(IReadOnlyList<string> lines) => string.Join('\n', lines.Skip(Math.Max(0, alike - 4)).Take(8));

        static async Task<(string Fingerprint, IReadOnlyList<string> Trail)> Play()
        {
            await using var game = new TestGame();
            var monkey = new Monkey(game, seed: 75025);
            await monkey.Play(events: 10_000);
            return (monkey.Fingerprint, monkey.Trail);
        }
    }

    private static int? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? int.Parse(value, CultureInfo.InvariantCulture) : null;
}
