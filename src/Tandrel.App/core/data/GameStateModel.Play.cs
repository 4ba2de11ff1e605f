namespace Orvex.TandrelApp.Core.Data.Models;

public sealed partial class GameStateModel
{
    /// <summary>Marks the card as the one in play. A different card doesn't inherit the last one's countdown.</summary>
    public void PutCardIntoPlay(CardState card)
    {
        if (CardPlayedInfo.CardState?.Id != card.Id)
        {
            CardPlayedInfo.CardTimerIsRunning = false;
            CardPlayedInfo.CardTimerHasBeenStarted = false;
            CardPlayedInfo.CardIsInPlay = false;
        }
        CardPlayedInfo.CardState = card;
    }

    public void RemoveCardFromPlay() => CardPlayedInfo.CardState = null;

    /// <summary>
    /// Reports a played or discarded card with the answers written into it. The callback gets the result just before the
    /// task completes: the backend's answer, or null when the request failed.
    /// </summary>
    public async Task<CardActionPayload?> ChangeCardState(
        CardState card,
        CardState.CardPlayState newPlayState,
        TimeSpan? lengthOfTimePlayed = null,
        Action<CardActionPayload?>? results = null)
    {
        var answer = await BackendController.ChangeCardState(
            card.Id, newPlayState, card.SilderFeedback, card.TextFeedback, card.MultiChoiceFeedback, card.PhotoUrl,
            card.QuizAnswer, lengthOfTimePlayed);
        if (answer is not null)
        {
            cardStates = [.. answer.CardStates];
            DealtCard = answer.DealtCard;
            TotalSings = answer.TotalSings;
            TeamStates = answer.TeamStates;
            QuestStates = [.. answer.quests];
            MissionStates = [.. answer.missions];
            IsLevelUp = answer.IsLevelUp;
            LevelNumber = answer.CurrentLevelNumber;
            UserDiscardsToday = answer.CurrentDiscards;
            CardPlayedInfo.SuccessfullyPlayedCard = newPlayState == CardState.CardPlayState.Played;
        }

        results?.Invoke(answer);
        return answer;
    }

    /// <inheritdoc cref="BackendController.QuizValidate"/>
    public Task<(bool isCorrect, string correctAnswer, string countedAnswer)> QuizValidate(int cardId, string answer) =>
        BackendController.QuizValidate(cardId, answer);

    /// <inheritdoc cref="BackendController.SavePhotoUrl"/>
    public Task<PhotoLink> SavePhotoUrl(int cardId, string photoUrl, bool permissionToShare) =>
        BackendController.SavePhotoUrl(cardId, photoUrl, permissionToShare);

    /// <summary>False when the request failed, which keeps the standings as they were.</summary>
    public async Task<bool> RefreshTeamStates()
    {
        var teams = await BackendController.UpdateTeamStates();
        TeamStates = teams ?? TeamStates;
        return teams is not null;
    }

    /// <summary>False when the request failed, which keeps the cards as they were.</summary>
    public async Task<bool> UpdateCardStates()
    {
        var cards = await BackendController.UpdateCardStates();
        cardStates = cards ?? cardStates;
        return cards is not null;
    }

    public Task<List<string>?> GetIllustrationPathsForChallenge(string challengeCode) =>
        BackendController.GetIllustrationPathsForChallenge(challengeCode);
}
