namespace Tandrel.Tests.CoreServices;

/// <summary>A game whose services a test calls itself, while the screens sit idle on a new installation's first one.</summary>
internal sealed class CoreGame : TestGame
{
    public BackendController Backend => State.BackendController;
    public ObjectStorageHelper Store => Context.ObjectStorageHelper;
    public string Key => GameStateModel.UserGuid.ToString();

    /// <summary>What the reconnect screen explains, or null when another screen is the current one.</summary>
    public ReconnectView.ErrorType? ShownError => (CurrentView as ReconnectView)?.Error;

    public async Task StartIdle()
    {
        await Start();
        await Pass(3);
    }

    public async Task StartJoined(string code = "creativity")
    {
        await StartIdle();
        Assert.Equal(ResponseStatus.OK, (await Run(() => State.JoinChallengePayload(code))).status);
        Assert.Equal(ResponseStatus.OK, await Run(() => State.Refresh(code)));
    }

    public Task<CardActionPayload?> Report(CardState.CardPlayState newState) =>
        Run(() => State.ChangeCardState(State.HandState[0], newState));

    /// <summary>Runs an operation that reloads the scene, and waits until the new one has started up.</summary>
    public async Task Reloading(Func<Task> operation)
    {
        var before = Context;
        await Run(operation);
        await Until(() => CurrentView is not null && Context != before);
    }
}
