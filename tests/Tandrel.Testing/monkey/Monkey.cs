namespace Tandrel.Testing;

/// <summary>
/// Plays a game at random over a network that is slow and fails. Every so often the network heals, and the game has to be in
/// order and lead back to a hand that works. The same seed plays the same game.
/// </summary>
public sealed partial class Monkey
{
    private const int LongestSpell = 200;
    private const int EventsToPrint = 70;

    private static readonly (double Slow, double Failing)[] NetworkMoods =
        [(0, 0), (0.7, 0), (1, 0.03), (0.5, 0.1), (0.1, 0.1), (0.6, 0.35), (0, 0.3)];

    private readonly TestGame _game;
    private readonly int _seed;
    private readonly Chance _chance;
    private readonly MoodyNetwork _network;
    private readonly FakeCamera _camera;
    private readonly DateTimeOffset _start;
    private readonly List<string> _trail = [];
    private readonly SortedSet<string> _screensSeen = [];
    private BaseView? _screen;
    private bool _isPaused;
    private int _events;
    private int _checks;

    public Monkey(TestGame game, int seed)
    {
        (_game, _seed, _chance, _start) = (game, seed, new Chance(seed), game.Clock.GetUtcNow());
        _network = new MoodyNetwork(game, _chance, Note);
        _camera = game.Cameras.Attach(SkiaSharp.SKColors.Teal);
        game.Cameras.Attach(SkiaSharp.SKColors.Coral, frontFacing: true);
        game.BeforeFrame += Watch;
    }

    /// <summary>Everything that it did and that came of it, a line each.</summary>
    public IReadOnlyList<string> Trail => _trail;

    /// <summary>What a replay of the seed repeats: how far it got, and what reached the server in which order.</summary>
    public string Fingerprint =>
        $"{_events} events, {_game.Network.Requests.Count} requests, {_network.Failures} failed, digest {_network.Digest}";

    /// <summary>The different cards that were reported as played.</summary>
    public int CardsPlayed => _game.Network.Sent("card_play")
        .Where(report => report.Body.Contains($"newCardState={CardState.CardPlayState.Played:D}", StringComparison.Ordinal))
        .DistinctBy(report => report.Body.Split('&')[0]).Count();

    private Player Player => _game.Player;
    private bool IsShutOut => _game.CurrentView is null or StartupLogoView || UILoadingOverlay.Instance.IsShown;

    /// <summary>Starts the game and plays so many events.</summary>
    /// <exception cref="InvalidOperationException">The game broke. The message has the seed and the last events.</exception>
    public async Task Play(int events)
    {
        try
        {
            await _game.Launch();
            while (_events < events)
            {
                await Spell(until: Math.Min(events, _events + (int)_chance.OnAnyScale(4, LongestSpell)));
                await Heal();
                if (_chance.Of(0.4) || _events == events)
                    await CheckAtHome();
            }
        }
        catch (Exception failure)
        {
            var lastEvents = string.Join('\n', _trail.TakeLast(EventsToPrint));
            throw new InvalidOperationException($"Seed {_seed} broke the game after {_events} events:\n{lastEvents}\n", failure);
        }
    }

    public string Report()
    {
        var screens = _game.Context.Views.Views.ConvertAll(view => view.GetType().Name);
        var missed = screens.Except(_screensSeen).DefaultIfEmpty("none");
        return $"Seed {_seed}: {Fingerprint}; {_checks} checks, {CardsPlayed} cards played, "
            + $"{_screensSeen.Count} of {screens.Count} screens reached (missed: {string.Join(", ", missed)}).";
    }

    /// <summary>A stretch of events with one pace, one mood of the network, and a fancy for some kinds of event.</summary>
    private async Task Spell(int until)
    {
        _network.Mood = _chance.Pick(NetworkMoods);
        var longestPause = _chance.Pick(0.3, 1, 2.5);
        var fancies = Events().ConvertAll(_ => _chance.Pick(1, 4, 4, 4, 24));
        while (_events < until)
        {
            _events++;
            await _chance.Weighted([.. Events().Zip(fancies, (each, fancy) => (each.Weight * fancy, each.Event))])();
            if (_chance.Of(IsShutOut ? 0.6 : 0.1))
                await LieInWait();
            else if (_chance.Of(0.85))
                await Linger(_chance.OnAnyScale(0.02, longestPause));
            if (_chance.Of(0.05))
                _game.Render(scale: 0.2f).Dispose();
        }
    }

    /// <summary>Waits for an answer or another screen, to strike in the middle of what follows.</summary>
    private async Task LieInWait()
    {
        var noted = _trail.Count;
        await _game.Reaches(() => _trail.Count > noted, seconds: _network.IsBusy ? 6 : 1);
        await _game.Frames(_chance.Pick(0, 1, 4, 10));
    }

    /// <summary>Lets time pass, but doesn't sleep through the moment at which an answer is due.</summary>
    private async Task Linger(double seconds)
    {
        for (var end = _game.Clock.GetUtcNow().AddSeconds(seconds); _game.Clock.GetUtcNow() < end;)
        {
            await _game.Frames();
            var left = (end - _game.Clock.GetUtcNow()).TotalSeconds;
            if (!_network.IsBusy && _game.Runtime.BackgroundJobs == 0)
                await _game.Pass(Math.Min(left, _game.Runtime.IdleTime?.TotalSeconds ?? left));
        }
    }

    private void Watch()
    {
        if (_game.CurrentView == _screen || (_screen = _game.CurrentView) is null)
            return;
        _screensSeen.Add(_screen.GetType().Name);
        Note($"  shows {_screen.GetType().Name}");
    }

    private void Note(string what) =>
        _trail.Add($"{_events,6} {(_game.Clock.GetUtcNow() - _start).TotalSeconds,9:F2} s  {what}");
}
