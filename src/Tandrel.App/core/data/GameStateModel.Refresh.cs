namespace Orvex.TandrelApp.Core.Data.Models;

public sealed partial class GameStateModel
{
    /// <summary>Asks whether the backend knows this installation's player.</summary>
    public Task<(bool isLoggedIn, ResponseStatus status)> Login() => BackendController.Login();

    /// <summary>Joins on the backend only: the caller refreshes afterwards.</summary>
    public Task<(ResponseStatus status, JoinChallengePayload? payload)> JoinChallengePayload(string challengeCode) =>
        BackendController.JoinChallenge(challengeCode);

    /// <summary>
    /// Fetches the whole game state and the organisation's texts. Any result but <c>OK</c> leaves the store as it was, and
    /// any but <c>OK</c> and <c>INVALID_TEAM_CODE</c> has opened the reconnect screen. Never answers <c>UNAUTHORIZED</c>.
    /// </summary>
    public async Task<ResponseStatus> Refresh(string challengeCode)
    {
        var (status, answer) = await BackendController.FetchInitialState(challengeCode);
        if (status == ResponseStatus.INVALID_TEAM_CODE)
            return status;

        var context = TandrelAppContext.Instance;
        if (answer is not null && TryTakeOver(answer))
        {
            context.Config.Language.Language = Language;
            await context.LoadLocalization();
            return ResponseStatus.OK;
        }

        Log.Error("Could not fetch initial game state from server.");
        if (answer is null && status == ResponseStatus.API_VERSION_MISMATCH)
        {
            context.Views.Activate<ReconnectView>(ReconnectView.ErrorType.Version);
            Log.Error("Network: Api Version Mismatch");
            return status;
        }

        Log.Error("Network: request failed");
        context.Views.Activate<ReconnectView>(ReconnectView.ErrorType.Connection);
        return ResponseStatus.CONNECTION_ERROR;
    }

    /// <summary>Takes over all of the answer, or none of it when it lacks something that the screens rely on.</summary>
    private bool TryTakeOver(GameStateAPIResults answer)
    {
        if (answer is not
            {
                User: { ChallengeState: { Challenge: { } challenge } state } user,
                ChallengeData: { } dates,
                TotalSings: { } sings,
                Superpowers: { } superpowers,
            })
        {
            Log.Error("The game state lacks its player, challenge, sings or superpowers.");
            return false;
        }

        challenge.Levels =
            [.. challenge.Levels.OrderBy(level => (level.LevelNumber == LevelModel.BonusLevelId, level.LevelNumber))];
        var currentLevel = challenge.Levels.Find(level => level.Id == user.LevelId);
        if (currentLevel is null || challenge.Levels.CountBy(level => level.LevelNumber).Any(number => number.Value > 1))
        {
            Log.Error("The game state lacks the player's level, or has a level number twice.");
            return false;
        }

        TeamStateId = state.TeamStateId;
        Database = answer.OrganizationCode;
        ChallengeModel = challenge;
        TotalSings = sings;
        Superpowers = superpowers;
        TeamStates = answer.TeamStates;
        cardStates = [.. state.CardStates];
        PlayerAvatarPath = user.PlayerAvatarPath;
        Language = user.Language;
        UserId = user.Id;
        ChallengeJoinedAtDateTime = state.JoinedChallengeAtDateTime;
        UserName = user.UserName;
        UserAcceptedEULA = user.AcceptedEULA;
        TimeInApp = user.TimeInApp;
        UserDiscardsToday = user.CurrentDiscards;
        HasEnded = dates.HasEnded;
        HasStarted = dates.HasStarted;
        QuestStates = answer.QuestStates;
        MissionStates = answer.MissionStates;
        LevelNumber = currentLevel.LevelNumber;
        return true;
    }
}
