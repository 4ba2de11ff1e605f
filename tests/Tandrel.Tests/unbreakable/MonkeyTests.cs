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

    [Fact]
    public async Task A_seed_always_plays_the_same_game()
    {
        Assert.Equal(await Task.Run(Trail), await Task.Run(Trail));

        static async Task<IReadOnlyList<string>> Trail()
        {
            await using var game = new TestGame();
            var monkey = new Monkey(game, seed: 2);
            await monkey.Play(events: 200);
            return monkey.Trail;
        }
    }

    private static int? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? int.Parse(value, CultureInfo.InvariantCulture) : null;
}
