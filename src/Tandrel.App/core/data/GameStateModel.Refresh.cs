namespace Orvex.TandrelApp.Core.Data.Models;

public sealed partial class GameStateModel
{
    /// <summary>Asks whether the backend knows this installation's player.</summary>
    public Task<(bool isLoggedIn, ResponseStatus status)> Login() => BackendController.Login();

    /// <summary>Joins on the backend only: the caller refreshes afterwards.</summary>
    public Task<(ResponseStatus status, JoinChallengePayload? payload)> JoinChallengePayload(string challengeCode) =>
        BackendController.JoinChallenge(challengeCode);

    /// <summary>
    /// Fetches the whole game state and the organisation's texts, and sends the changes to the profile that never arrived.
    /// Any result but <c>OK</c> and <c>INVALID_TEAM_CODE</c> has opened the reconnect screen. A failure to fetch leaves the
    /// store as it was, and so does <c>INVALID_TEAM_CODE</c>; a failure to send the changes does not. Never answers
    /// <c>UNAUTHORIZED</c>.
    /// </summary>
    public async Task<ResponseStatus> Refresh(string challengeCode)
    {
        var (status, answer) = await BackendController.FetchInitialState(challengeCode);
        if (status == ResponseStatus.INVALID_TEAM_CODE)
            return status;

        var context = TandrelAppContext.Instance;
        if (answer is not null && TryTakeOver(answer))
        {
            Departure.ForgetPending();
            PendingProfile.LayOver(this);
            context.Config.Language.Language = Language;
            await context.LoadLocalization();
            return await SendPendingProfile(challengeCode);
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

    /// <summary>The backend words everything in the language that it holds for the player, so a new one means a new fetch.</summary>
    private async Task<ResponseStatus> SendPendingProfile(string challengeCode)
    {
        var isNewLanguage = PendingProfile.HasLanguage;
        if (!await PendingProfile.Deliver(this))
            return ResponseStatus.CONNECTION_ERROR;
        return isNewLanguage ? await Refresh(challengeCode) : ResponseStatus.OK;
    }

    /// <summary>Takes over all of the answer, or none of it when it lacks something that the screens rely on.</summary>
    private bool TryTakeOver(GameStateAPIResults answer)
    {
        if (!answer.KeepsContract() || answer.User is not { ChallengeState: { Challenge: { } challenge } state } user)
        {
            Log.Error("The game state is incomplete or contradicts itself.");
            return false;
        }

        challenge.Levels =
            [.. challenge.Levels.OrderBy(level => (level.LevelNumber == LevelModel.BonusLevelId, level.LevelNumber))];
        TeamStateId = state.TeamStateId;
        Database = answer.OrganizationCode;
        ChallengeModel = challenge;
        TotalSings = answer.TotalSings;
        Superpowers = answer.Superpowers;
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
        HasEnded = answer.ChallengeData.HasEnded;
        HasStarted = answer.ChallengeData.HasStarted;
        QuestStates = answer.QuestStates;
        MissionStates = answer.MissionStates;
        LevelNumber = challenge.Levels.First(level => level.Id == user.LevelId).LevelNumber;
        return true;
    }
}
