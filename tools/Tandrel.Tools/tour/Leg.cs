namespace Tandrel.Tools;

/// <summary>One stretch of the tour, played on an installation and a server of its own.</summary>
internal abstract class Leg(Album album) : IAsyncDisposable
{
    /// <summary>Long enough for anything to fade in, slide or flip.</summary>
    private const double SettleSeconds = 1.2;

    /// <summary>Where the pointer hovers over nothing.</summary>
    private static readonly Vector2 Aside = new(1, Screen.Height - 1);

    protected TestGame Game { get; } = new();
    protected Player Player => Game.Player;
    protected TourLanguage Language => album.Language;

    /// <summary>Plays the leg. Getting stuck is noted as a fault, so that the other legs still report theirs.</summary>
    public async Task Travel()
    {
        Game.Platform.Language = Game.Platform.Culture = Language.Culture;
        try
        {
            await Play();
        }
        catch (Exception error)
        {
            album.Note(GetType().Name, $"got stuck. {error}");
        }

        foreach (var fault in Proofreader.FaultsIn(Game.Log))
            album.Note(GetType().Name, fault);
    }

    public ValueTask DisposeAsync() => Game.DisposeAsync();

    protected abstract Task Play();

    /// <summary>Waits for the screen, and takes a picture named after its class and the state, if one is given.</summary>
    protected async Task Snap<T>(string? state = null, double after = SettleSeconds) where T : BaseView
    {
        await Game.Shows<T>();
        await Snap(state is null ? typeof(T).Name : $"{typeof(T).Name}-{state}", after);
    }

    protected async Task Snap(string name, double after = SettleSeconds)
    {
        await Player.MoveTo(Aside);
        await Game.Pass(after);
        album.Add(name, Game);
        Proofread(name);
    }

    protected void Proofread(string place)
    {
        foreach (var fault in Game.Do(() => Proofreader.FaultsOnScreen().ToList()))
            album.Note(place, fault);
    }

    protected Task<Teammate> Enrol(string code) => Game.Enrol(code, Language.PlayerName, Language.Code);

    protected Task Confirm() => Player.Tap("CenterConfirmButton");
}
